/*
 * Checks how ReadJson loads named sheets of rows from a JSON resource and looks them up by
 * position or by name. The data arrives in one of two ways: the holder reads its resource on its
 * first frame, or a test passes the text straight to Interpret. Until one of these succeeds,
 * lookups return null and log an error. DataHost supplies the resources, the frame step and the
 * collected log.
 */
using Vorn.Engine.Core;
using Vorn.Game.Data;

namespace Vorn.Tests.Game.Data;

/// <summary>
/// The tests share the static ReadJson.INSTANCE, so they must not overlap with other classes that
/// use the host; the collection keeps them sequential.
/// </summary>
[Collection("Host")]
public sealed class SubTablesTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The second Element row has the number 7 as its name on purpose, so that a lookup by name has
    /// to compare text with a value that is not a string.
    /// </summary>
    private const string Sheets = """
        {
          "Type": [ { "name": "sbtn0", "icon": "type_normal" }, { "name": "sbtn1", "icon": "type_beast" }, { "name": "sbtn2", "icon": "type_insect" } ],
          "Element": [ { "name": "sben0", "icon": "element_neutral" }, { "name": 7, "icon": "element_fire" } ]
        }
        """;

    private readonly DataHost _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_holder_reads_its_resource_on_its_first_frame_and_answers_rows_by_position()
    {
        _data.With("DBsub", Sheets);
        var holder = ReadJson.INSTANCE;
        // Getting INSTANCE creates the holder but reads nothing yet, so code that runs before the
        // first frame sees null here.
        Assert.Null(holder.subData);

        _data.Host.Step(Frame);

        Assert.Equal("ReadJson", holder.GameObject.Name);
        Assert.Equal("sbtn2", ReadJson.TextOf(holder.GetName("Type", 2)));
        Assert.Equal("type_insect", ReadJson.TextOf(holder.GetIcon("Type", 2)));
        Assert.Equal("element_fire", ReadJson.TextOf(holder.GetIcon("Element", 1)));
        Assert.Equal("sbtn2", holder.GetName("Type", 2)!.ToString());
        Assert.True(_data.Host.Log.Contains("JSON 데이터 파싱 성공"));
        Assert.True(_data.Host.Log.Contains("JSON 내용 읽기 성공: "));
        Assert.Empty(_data.Errors);
    }

    [Fact]
    public void Lookups_before_the_data_is_loaded_answer_nothing_with_an_error_each()
    {
        var holder = ReadJson.INSTANCE;

        Assert.Null(holder.GetIcon("Type", 0));
        Assert.Null(holder.GetName("Type", 0));
        Assert.Null(holder.GetItem("Type", "sbtn0"));
        // Three lookups give three errors: the message is repeated for each call rather than
        // reported once.
        Assert.Equal(Enumerable.Repeat("JSON 데이터가 로드되지 않았습니다.", 3), _data.Errors);
    }

    [Fact]
    public void A_row_is_found_by_its_name_as_text()
    {
        var holder = ReadJson.INSTANCE;
        holder.Interpret(Sheets);

        Assert.Equal("type_beast", ReadJson.TextOf(holder.GetItem("Type", "sbtn1")!["icon"]));
        // The numeric name 7 is matched by its text form "7".
        Assert.Equal("element_fire", ReadJson.TextOf(holder.GetItem("Element", "7")!["icon"]));
        Assert.Null(holder.GetItem("Type", "sbtn9"));
        Assert.Null(holder.GetItem("Rarity", "sbtn1"));
    }

    [Theory]
    [InlineData("Type", 3)]
    [InlineData("Type", -1)]
    [InlineData("Rarity", 0)]
    public void A_row_or_sheet_that_is_not_there_answers_nothing_with_an_error(string sheet, int id)
    {
        // The cases cover the position just past the three Type rows, a negative position and an
        // unknown sheet. They end in null and one error, not in an exception.
        var holder = ReadJson.INSTANCE;
        holder.Interpret(Sheets);

        Assert.Null(holder.GetName(sheet, id));
        Assert.Single(_data.Errors);
    }

    [Theory]
    [InlineData("{ \"Type\": [ ")]
    [InlineData("[ 1, 2 ]")]
    [InlineData("null")]
    public void A_text_that_fails_to_parse_keeps_the_earlier_data(string bad)
    {
        var holder = ReadJson.INSTANCE;
        holder.Interpret(Sheets);

        // The bad texts are a cut-off object, an array as root and a literal null. The last two
        // are valid JSON, so the holder must also reject a root that is not an object before it
        // replaces its data.
        holder.Interpret(bad);

        Assert.Equal("sbtn1", ReadJson.TextOf(holder.GetName("Type", 1)));
        var error = Assert.Single(_data.Errors);
        Assert.StartsWith("JSON 파싱 실패: ", error);
    }

    [Fact]
    public void A_missing_resource_is_one_error_naming_it()
    {
        var holder = ReadJson.INSTANCE;
        // The name has to be changed before the first step, because that is when the holder looks
        // for its resource.
        holder.m_strName = "DBsub_extra";

        _data.Host.Step(Frame);

        Assert.Equal(["JSON 파일 'DBsub_extra'을(를) 찾을 수 없습니다. Resources 폴더에 파일이 있는지 확인하세요."], _data.Errors);
        Assert.Null(holder.subData);
    }
}
