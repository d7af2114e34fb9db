using System.Text.Json;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;

namespace Vorn.Game.Sharing;

/// <summary>
/// The publisher's sharing settings from Content/Settings/share.json: the application id and the
/// two share addresses of the social services, the maker's page, the promotional picture, the
/// social network's home address and the store-page line appended to the share text. Every value
/// is checked when read; a missing file or a bad value is reported and that value's built-in
/// default is used, so sharing always has addresses to build on.
/// </summary>
public sealed class ShareSettings
{
    /// <summary>The file name under Content/Settings.</summary>
    public const string FileName = "share.json";

    /// <summary>The path the feed dialog's address must have.</summary>
    public const string FeedPath = "/dialog/feed";

    /// <summary>The path the tweet intent's address must have.</summary>
    public const string TweetPath = "/intent/tweet";

    /// <summary>The built-in values, the same as the shipped file's.</summary>
    public static ShareSettings Defaults { get; } = new()
    {
        FacebookAppId = "318540207649153",
        FacebookUrl = "https://www.facebook.com/dialog/feed",
        TwitterAddress = "https://twitter.com/intent/tweet",
        MakerPage = "https://www.facebook.com/vorn.creature.lab",
        PromoPicture = "https://vorn.game/press/vorn-creature.png",
        NetworkHome = "https://www.facebook.com/",
        GameLink = " https://vorn.game/",
    };

    /// <summary>The game's application id at the social network (15 digits).</summary>
    public string FacebookAppId { get; init; } = "";

    /// <summary>The social network's feed dialog (an https address with path "/dialog/feed").</summary>
    public string FacebookUrl { get; init; } = "";

    /// <summary>The microblogging service's tweet intent (an https address with path "/intent/tweet").</summary>
    public string TwitterAddress { get; init; } = "";

    /// <summary>The maker's page on the social network: the post's link and the tweet's text.</summary>
    public string MakerPage { get; init; } = "";

    /// <summary>The promotional picture the feed post shows.</summary>
    public string PromoPicture { get; init; } = "";

    /// <summary>Where the feed dialog returns to: the social network's home address.</summary>
    public string NetworkHome { get; init; } = "";

    /// <summary>The line after the share text that points to the game's page (it carries its own leading space or line break).</summary>
    public string GameLink { get; init; } = "";

    /// <summary>Where the shipped file is looked for.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Settings", FileName);

    /// <summary>The host's settings, read from <see cref="DefaultPath"/> on first use (problems go to the log).</summary>
    public static ShareSettings ForHost()
    {
        var host = GameHost.Require();
        if (host.TryService<ShareSettings>() is { } known) return known;
        var problems = new List<string>();
        var settings = Read(DefaultPath, problems);
        foreach (var problem in problems) Debug.LogError($"{problem}; its built-in value is used.");
        host.SetService(settings);
        return settings;
    }

    /// <summary>Larger settings files are not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// Reads a settings file. Every problem is added to <paramref name="problems"/> as one line
    /// naming the file and the value; a value with a problem (or the whole file, when it cannot be
    /// read) takes its built-in default.
    /// </summary>
    public static ShareSettings Read(string path, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        string file = Path.GetFileName(path);
        JsonElement root;
        if (!SafeFileReader.TryReadText(path, MaxFileBytes, out var text, out var refusal, strictUtf8: false))
        {
            problems.Add($"{file}: cannot be read ({refusal})");
            return Defaults;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            root = doc.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problems.Add($"{file}: cannot be read ({e.Message})");
            return Defaults;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{file}: the root is not an object");
            return Defaults;
        }
        var reader = new SettingsReader(root, file, problems);
        var d = Defaults;
        var settings = new ShareSettings
        {
            FacebookAppId = reader.Text("facebookAppId", d.FacebookAppId, IsAppId, "is not 15 digits"),
            FacebookUrl = reader.Address("facebookUrl", d.FacebookUrl, FeedPath),
            TwitterAddress = reader.Address("twitterAddress", d.TwitterAddress, TweetPath),
            MakerPage = reader.Address("makerPage", d.MakerPage, null),
            PromoPicture = reader.Address("promoPicture", d.PromoPicture, null),
            NetworkHome = reader.Address("networkHome", d.NetworkHome, null),
            GameLink = reader.Text("gameLink", d.GameLink, s => s.Trim().Length > 0, "is empty"),
        };
        reader.ReportUnknown();
        return settings;
    }

    private static bool IsAppId(string s) => s.Length == 15 && s.All(char.IsAsciiDigit);
}
