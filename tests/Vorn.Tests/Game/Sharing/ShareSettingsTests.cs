/*
 * Feeds JSON texts to ShareSettings.Read through a temporary file and checks both of its results:
 * the settings it returns and the lines it adds to the caller's problem list. Bad inputs are made
 * by replacing one piece of the Good text, and Fields turns the settings into a dictionary so that
 * one field can be compared apart from the rest. The last test gives the settings to a host as a
 * service and records the addresses that the post buttons open.
 */
using Vorn.Engine.Platform;
using Vorn.Game.Sharing;
using Vorn.Tests.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Sharing;

/// <summary>The sharing settings file: the shipped values, each bad value reported and replaced by its default, and the buttons built on them.</summary>
[Collection("Host")]
public sealed class ShareSettingsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// In this raw string the \n in gameLink is two characters, a JSON escape. Parsing turns it
    /// into a real line break, which the tests expect to be kept at the start of the link.
    /// </summary>
    private const string Good = """
        {
          "facebookAppId": "123456789012345",
          "facebookUrl": "https://social.test/dialog/feed",
          "twitterAddress": "https://micro.test/intent/tweet",
          "makerPage": "https://social.test/maker",
          "promoPicture": "https://cdn.test/promo.png",
          "networkHome": "https://social.test/",
          "gameLink": "\nhttps://store.test/vorn"
        }
        """;

    /// <summary>
    /// Writes over the same file at each call, so a test may read several texts one after another.
    /// Problems are added to the list the caller passes in.
    /// </summary>
    private ShareSettings Read(string text, List<string> problems)
    {
        string path = _dir.File(ShareSettings.FileName);
        File.WriteAllText(path, text);
        return ShareSettings.Read(path, problems);
    }

    [Fact]
    public void The_shipped_file_reads_without_problems_and_matches_the_built_in_values()
    {
        var problems = new List<string>();
        var shipped = ShareSettings.Read(ShareSettings.DefaultPath, problems);

        Assert.Empty(problems);
        // Compares member by member, since the file gives an object of its own. A value changed in
        // the shipped file but not in the built-in defaults, or the other way round, fails here.
        Assert.Equivalent(ShareSettings.Defaults, shipped);
    }

    [Fact]
    public void Every_value_of_a_good_file_is_read()
    {
        var problems = new List<string>();
        var s = Read(Good, problems);

        Assert.Empty(problems);
        Assert.Equal(("123456789012345", "https://social.test/dialog/feed", "https://micro.test/intent/tweet"), (s.FacebookAppId, s.FacebookUrl, s.TwitterAddress));
        Assert.Equal(("https://social.test/maker", "https://cdn.test/promo.png", "https://social.test/", "\nhttps://store.test/vorn"),
            (s.MakerPage, s.PromoPicture, s.NetworkHome, s.GameLink));
    }

    /// <summary>
    /// The keys are the JSON names, so a test case can name the field it spoils.
    /// </summary>
    private static Dictionary<string, string> Fields(ShareSettings s) => new()
    {
        ["facebookAppId"] = s.FacebookAppId,
        ["facebookUrl"] = s.FacebookUrl,
        ["twitterAddress"] = s.TwitterAddress,
        ["makerPage"] = s.MakerPage,
        ["promoPicture"] = s.PromoPicture,
        ["networkHome"] = s.NetworkHome,
        ["gameLink"] = s.GameLink,
    };

    /// <summary>
    /// Each row gives the text to find in Good, its replacement, the field that should fall back
    /// and a part of the message. The text must match Good exactly, quotes and escapes included, or
    /// nothing is replaced and no problem is reported. The first row is still 15 characters long,
    /// so a check of length alone would let it through; the second has 16 digits.
    /// </summary>
    [Theory]
    [InlineData("\"123456789012345\"", "\"12345678901234x\"", "facebookAppId", "\"facebookAppId\" \"12345678901234x\" is not 15 digits")]
    [InlineData("\"123456789012345\"", "\"1234567890123456\"", "facebookAppId", "\"facebookAppId\" \"1234567890123456\" is not 15 digits")]
    [InlineData("\"https://social.test/dialog/feed\"", "\"https://social.test/dialog/feed?x=1\"", "facebookUrl", "\"facebookUrl\" \"https://social.test/dialog/feed?x=1\" is not an https address with path \"/dialog/feed\"")]
    [InlineData("\"https://social.test/dialog/feed\"", "\"https://social.test/dialog/share\"", "facebookUrl", "is not an https address with path \"/dialog/feed\"")]
    [InlineData("\"https://micro.test/intent/tweet\"", "\"http://micro.test/intent/tweet\"", "twitterAddress", "\"twitterAddress\" \"http://micro.test/intent/tweet\" is not an https address")]
    [InlineData("\"https://social.test/maker\"", "\"https://social.test/maker; rm -rf ~\"", "makerPage", "\"makerPage\" \"https://social.test/maker; rm -rf ~\" is not an https address")]
    [InlineData("\"https://cdn.test/promo.png\"", "42", "promoPicture", "\"promoPicture\" is not a string")]
    [InlineData("\"networkHome\"", "\"networkHomePage\"", "networkHome", "\"networkHome\" is missing")]
    [InlineData("\"\\nhttps://store.test/vorn\"", "\"  \"", "gameLink", "\"gameLink\" \"  \" is empty")]
    public void A_bad_value_is_reported_by_name_and_only_that_value_takes_its_default(string from, string to, string field, string expected)
    {
        var good = Fields(Read(Good, new List<string>()));
        var problems = new List<string>();
        var read = Fields(Read(Good.Replace(from, to), problems));

        // Looks for one matching problem instead of counting them, because the row that renames a
        // key makes that key unknown as well as leaving networkHome missing.
        Assert.Contains(problems, p => p.StartsWith("share.json: ", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(Fields(ShareSettings.Defaults)[field], read[field]);
        // Compares the remaining name and value pairs with those of the unspoiled file, so one bad
        // value must not push its neighbours back to their defaults.
        Assert.Equal(good.Where(f => f.Key != field), read.Where(f => f.Key != field));
    }

    [Fact]
    public void A_misspelt_setting_is_reported_as_unknown_besides_the_missing_one()
    {
        var problems = new List<string>();
        Read(Good.Replace("\"gameLink\"", "\"gamelink\""), problems);

        // Names are matched by case, so "gamelink" does not count as "gameLink". The list also
        // fixes the order: missing settings come before unknown ones.
        Assert.Equal(["share.json: \"gameLink\" is missing", "share.json: unknown setting \"gamelink\""], problems);
    }

    /// <summary>
    /// The second text is valid JSON but not an object, and it is treated like text that does not
    /// parse.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_is_one_problem_and_gives_the_built_in_values(string text)
    {
        var problems = new List<string>();
        var s = Read(text, problems);

        Assert.Single(problems);
        // The shared Defaults object itself comes back, not a copy with equal values.
        Assert.Same(ShareSettings.Defaults, s);
    }

    [Fact]
    public void The_post_buttons_open_the_addresses_built_from_the_settings()
    {
        using var host = TestHosts.Make();
        var opener = new RecordingAddressOpener();
        // The recorder takes the place of the address opener, so a press only adds to its list.
        host.SetService<IAddressOpener>(opener);
        host.SetService(Read(Good, new List<string>()));
        var posts = new Vorn.Engine.Core.GameObject("Posts").AddComponent<FBShareM>();

        posts.OnBtnFaceBook();
        posts.OnBtnTwitter();

        // The addresses appear in the order of the presses. Values are escaped for a query: a
        // space becomes +, a colon %3A and a slash %2F. Both posts carry makerPage, the first as
        // its link and the second as its text; networkHome is where the first one returns to.
        Assert.Equal(
        [
            "https://social.test/dialog/feed?app_id=123456789012345&link=https%3A%2F%2Fsocial.test%2Fmaker&name=Vorn&caption=Play+Vorn"
                + "&description=My+Description+Message&picture=https%3A%2F%2Fcdn.test%2Fpromo.png&redirect_uri=https%3A%2F%2Fsocial.test%2F",
            "https://micro.test/intent/tweet?text=https%3A%2F%2Fsocial.test%2Fmaker&lang=kor",
        ], opener.Opened);
    }
}
