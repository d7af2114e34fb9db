/*
 * Checks how DBEnemysParse fills DBEnemysManager: the defaults, where a faulty node stops the
 * load, and which resource a loader reads. Most cases pass rows straight to Interpret, while the
 * last lets a host frame start the loaders. Each test gets a new DataHost, whose log supplies the
 * errors and warnings that are checked.
 */
using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Tests.Game.Data;

/// <summary>
/// Classes of one xunit collection do not run in parallel, which matters here because the table is
/// reached through a static INSTANCE.
/// </summary>
[Collection("Host")]
public sealed class EnemiesTableTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly DataHost _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Calls the parser directly and steps no frame, so the resource named by m_strName is not
    /// read.
    /// </summary>
    private static DBEnemysManager Interpret(string rows)
    {
        new GameObject("Loader").AddComponent<DBEnemysParse>().Interpret("<Enemys>" + rows + "</Enemys>");
        return DBEnemysManager.INSTANCE;
    }

    [Fact]
    public void Absent_attributes_take_their_defaults_and_basic_level_is_1()
    {
        // Row 0 carries only its id and shows the defaults; row 1 sets every attribute, so a
        // default that overrode a given value would show.
        var table = Interpret("<Enemy id='0' /><Enemy id='1' name='en1' icon='enemy_b' model='horned_hare' dis='' basic_Lv='4' type='1' attribute='3' haveparts='4,5' et1='31' et2='2' et3='3' />");

        var d = table.GetItem(0)!;
        Assert.Equal(("Unknown", "default_icon", "default_model", "", "None"), (d.NAME, d.ICON, d.MODEL, d.DISC, d.HAVEPARTS));
        Assert.Equal((1, 0, 0, 0, 0, 0), (d.BASIC_LV, d.TYPE, d.ATTRIBUTE, d.ET1, d.ET2, d.ET3));
        var e = table.GetItem(1)!;
        Assert.Equal(("en1", "enemy_b", "horned_hare", "", "4,5"), (e.NAME, e.ICON, e.MODEL, e.DISC, e.HAVEPARTS));
        Assert.Equal((4, 1, 3, 31, 2, 3), (e.BASIC_LV, e.TYPE, e.ATTRIBUTE, e.ET1, e.ET2, e.ET3));
        Assert.Empty(_data.Errors);
        Assert.Empty(_data.Warnings);
    }

    /// <summary>
    /// A word, an empty text, a number beyond 32 bits and a comment node. The parts loader carries
    /// on after such nodes; this one stops.
    /// </summary>
    [Theory]
    [InlineData("<Enemy id='1' et1='often' />")]
    [InlineData("<Enemy id='1' type='' />")]
    [InlineData("<Enemy id='1' attribute='99999999999' />")]
    [InlineData("<!-- the late kinds -->")]
    public void A_bad_node_ends_the_load_there_with_one_error(string bad)
    {
        var table = Interpret("<Enemy id='0' name='en0' />" + bad + "<Enemy id='2' name='en2' />");

        // Row 0 was stored before the fault and stays; row 2 comes after it and is not read.
        Assert.Equal([0], table.GetAllItems().Keys);
        var error = Assert.Single(_data.Errors);
        Assert.StartsWith("XML 파싱 실패: ", error);
    }

    [Fact]
    public void The_loader_reads_the_resource_it_is_set_to_and_reports_it_by_name()
    {
        _data.With("DBenemys", "<Enemys><Enemy id='0' name='en0' /></Enemys>");
        var loader = new GameObject("Loader").AddComponent<DBEnemysParse>();
        var other = new GameObject("Other").AddComponent<DBEnemysParse>();
        other.m_strName = "DBenemys_extra";

        // Both loaders read during this step, so the second one's name has to be changed before
        // it.
        _data.Host.Step(Frame);

        Assert.Equal("DBenemys", loader.m_strName);
        Assert.Equal("en0", DBEnemysManager.INSTANCE.GetItem(0)!.NAME);
        Assert.True(_data.Host.Log.Contains("Read Content: <Enemys>"));
        Assert.Equal(["XML 파일 'DBenemys_extra'을(를) 찾을 수 없습니다. Resources 폴더에 파일이 있는지 확인하세요."], _data.Errors);
    }

}
