/*
 * Checks how DataSerializationController keeps two static values, a gem count and a stat text, in
 * one binary file. SaveData writes the statics to FilePath in the host's data folder and LoadData
 * overwrites them from it, so tests change the statics between the two calls to prove that a value
 * came from disk. Two tests pin the format, one through a decoder and one byte by byte; others put
 * damaged or unreadable things at the path and expect defaults and a logged error. The statics
 * outlive a test, so each test sets those it asserts before calling the controller.
 */
using System.Formats.Nrbf;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Persistence;

/// <summary>The player data file "/playerStatM.dat": an MS-NRBF record of the soul-gem carry-over.</summary>
[Collection("Host")]
public sealed class DataSerializationControllerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// controller's game object is made there.
    /// </summary>
    private readonly GameHost _host = TestHosts.Make();
    private readonly DataSerializationController _controller;

    public DataSerializationControllerTests()
    {
        // Some tests put a file or folder at the data path themselves before any save has run, so
        // the folder has to exist up front.
        Directory.CreateDirectory(_host.Options.DataFolder);
        _controller = new GameObject("Data").AddComponent<DataSerializationController>();
    }

    public void Dispose()
    {
        // The host goes first so that it is finished with the folder before the folder is deleted.
        // The delete is recursive because tests also leave subfolders behind, such as the one
        // named ".tmp".
        _host.Dispose();
        Directory.Delete(_host.Options.DataFolder, recursive: true);
    }

    private static string FilePath => DataSerializationController.FilePath;

    /// <summary>
    /// Null and the empty text are separate cases, because each must come back as itself and not as
    /// the other.
    /// </summary>
    [Theory]
    [InlineData(76, "2,0,5")]
    [InlineData(0, null)]
    [InlineData(-3, "")]
    [InlineData(int.MaxValue, "한글,1")]
    public void Saved_values_come_back_in_a_later_run(int gems, string? stats)
    {
        DataSerializationController.savesoulGemNum = gems;
        DataSerializationController.userStatsM = stats;
        _controller.SaveData();
        // Neither 11 nor "changed" occurs in the cases above, so a load that did nothing would
        // fail the asserts.
        DataSerializationController.savesoulGemNum = 11;
        DataSerializationController.userStatsM = "changed";

        _controller.LoadData();

        Assert.Equal(gems, DataSerializationController.savesoulGemNum);
        Assert.Equal(stats, DataSerializationController.userStatsM);
        Assert.Equal(Path.Combine(_host.Options.DataFolder, "playerStatM.dat"), FilePath);
        // Saving goes through a temporary file beside the real one, and a successful save must not
        // leave it there.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(76, "2,0,5")]
    [InlineData(0, null)]
    public void The_file_is_a_standard_binary_formatter_record(int gems, string? stats)
    {
        DataSerializationController.savesoulGemNum = gems;
        DataSerializationController.userStatsM = stats;
        _controller.SaveData();

        using var file = File.OpenRead(FilePath);
        // The header check puts the stream back where it was, so Decode still reads from the first
        // byte.
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(file));
        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(file));
        Assert.Equal("Vorn.Game.Persistence.DataSerializationController+PlayerData", record.TypeName.FullName);
        // The assembly name and version are written into the file, so changing either one changes
        // the format this test holds fixed.
        Assert.Equal("Vorn.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", record.TypeName.AssemblyName!.FullName);
        Assert.Equal(new[] { "savesoulGemNum", "userStatsM" }, record.MemberNames);
        Assert.Equal(gems, record.GetInt32("savesoulGemNum"));
        Assert.Equal(stats, record.GetString("userStatsM"));
        Assert.True(record.TypeNameMatches(typeof(DataSerializationController.PlayerData)));
    }

    [Fact]
    public void The_file_holding_76_and_a_stat_list_has_exactly_the_formatter_bytes()
    {
        DataSerializationController.savesoulGemNum = 76;
        DataSerializationController.userStatsM = "2,0,5";
        _controller.SaveData();

        const string library = "Vorn.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
        const string type = "Vorn.Game.Persistence.DataSerializationController+PlayerData";
        // Integers are little-endian, so 76, which is 0x4C, becomes 4C 00 00 00. Each text is
        // preceded by its length: "2,0,5" is the byte 05 and then five characters.
        var expected = Concat(
            Hex("00 01000000 FFFFFFFF 01000000 00000000"),   // header: root 1, header -1, version 1.0
            Hex("0C 02000000"), Text(library),                // library 2
            Hex("05 01000000"), Text(type),                   // class with members and types, object 1
            Hex("02000000"), Text("savesoulGemNum"), Text("userStatsM"),
            Hex("00 01"),                                     // a primitive, a string
            Hex("08"),                                        // the primitive is a 32-bit integer
            Hex("02000000"),                                  // defined in library 2
            Hex("4C000000"),                                  // 76
            Hex("06 03000000"), Text("2,0,5"),                // the string, object 3
            Hex("0B"));                                       // end of message
        Assert.Equal(expected, File.ReadAllBytes(FilePath));
    }

    /// <summary>
    /// The spaces only group the bytes for reading; FromHexString rejects them, so they are taken
    /// out first.
    /// </summary>
    private static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// The format stores a length in groups of seven bits, so one byte is enough only below 128.
    /// The 64-character library name, for example, gets the single byte 0x40. The assert stops a
    /// longer text from being encoded wrongly here.
    /// </summary>
    private static byte[] Text(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        Assert.True(bytes.Length < 128);                      // one length byte
        return [(byte)bytes.Length, .. bytes];
    }

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    [Fact]
    public void A_missing_or_empty_file_loads_nothing_and_keeps_the_values()
    {
        DataSerializationController.savesoulGemNum = 5;
        DataSerializationController.userStatsM = "1";
        // The first load finds no file and the second a file of zero bytes. Neither counts as
        // damage: the statics stay and nothing is logged, unlike the damaged files below, which
        // reset them.
        _controller.LoadData();
        File.WriteAllBytes(FilePath, Array.Empty<byte>());
        _controller.LoadData();

        Assert.Equal(5, DataSerializationController.savesoulGemNum);
        Assert.Equal("1", DataSerializationController.userStatsM);
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    public enum Damage { Truncated, Garbage, OtherClass, WrongMemberType }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.OtherClass)]
    [InlineData(Damage.WrongMemberType)]
    public void A_damaged_file_logs_an_error_and_gives_defaults(Damage damage)
    {
        DataSerializationController.savesoulGemNum = 76;
        DataSerializationController.userStatsM = "2,0,5";
        _controller.SaveData();
        byte[] good = File.ReadAllBytes(FilePath);
        // Truncated cuts six bytes, the end marker and the five characters of "2,0,5", leaving a
        // length with no text behind it. OtherClass swaps in a name of equal length, so only the
        // name is wrong. The last case declares both members as strings and drops the 08, since
        // only a primitive is followed by a type byte.
        File.WriteAllBytes(FilePath, damage switch
        {
            Damage.Truncated => good[..(good.Length - 6)],
            Damage.Garbage => "not a record at all"u8.ToArray(),
            Damage.OtherClass => Replace(good, "+PlayerData"u8.ToArray(), "+PlayerDota"u8.ToArray()),
            _ => Replace(good, new byte[] { 0, 1, 8 }, new byte[] { 1, 1 }), // the int member declared a string
        });

        _controller.LoadData();

        // The statics held 76 and "2,0,5" before the load, so zero and null show that they were
        // reset and not just left alone.
        Assert.Equal(0, DataSerializationController.savesoulGemNum);
        Assert.Null(DataSerializationController.userStatsM);
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error));
        Assert.Contains(FilePath, error);
    }

    [Theory]
    [InlineData(HostileFile.Folder, "it is a folder, not a file")]
    [InlineData(HostileFile.NamedPipe, "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToDevZero, "it is a device, not a regular file")]
    public void A_file_that_is_not_a_regular_file_is_not_read_and_gives_defaults(HostileFile hostile, string reason)
    {
        DataSerializationController.savesoulGemNum = 76;
        HostileFiles.Make(hostile, FilePath);

        // Reading a pipe with no writer or an endless device might never return, so the load runs
        // under a time limit and a hang becomes a failure. The returned 0 is not used.
        HostileFiles.WithinTimeLimit(() =>
        {
            _controller.LoadData();
            return 0;
        });

        Assert.Equal(0, DataSerializationController.savesoulGemNum);
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error));
        Assert.Equal($"Player data file {FilePath} is not read: {reason}; using defaults.", error);
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_file_in_place()
    {
        DataSerializationController.savesoulGemNum = 76;
        _controller.SaveData();
        // A folder now occupies the temporary file's name, so the save fails before it reaches the
        // real file, which still holds 76.
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created

        DataSerializationController.savesoulGemNum = 1;
        _controller.SaveData();
        _controller.LoadData();

        Assert.Equal(76, DataSerializationController.savesoulGemNum);
        // Exactly one error is allowed, and the save accounts for it, so the load that follows
        // must succeed silently.
        Assert.Contains(FilePath, Assert.Single(_host.Log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void GetStatM_only_logs()
    {
        _controller.GetStatM();
        Assert.Equal(new[] { "저장할소울스톤" }, _host.Log.Messages(LogLevel.Info));
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Replaces the first match only, and the new bytes may differ in length. The assert keeps a
    /// test from passing on an undamaged file when the pattern is not found.
    /// </summary>
    private static byte[] Replace(byte[] data, byte[] find, byte[] with)
    {
        int at = data.AsSpan().IndexOf(find);
        Assert.True(at >= 0);
        return [.. data[..at], .. with, .. data[(at + find.Length)..]];
    }
}
