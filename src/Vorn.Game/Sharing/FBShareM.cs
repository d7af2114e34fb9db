using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Game.Sharing;

/// <summary>
/// Opens a post about the game in the browser: the social network's feed dialog or the
/// microblogging service's tweet page, the post's fields in the address. The application id and
/// the addresses come from the sharing settings.
/// </summary>
public class FBShareM : Behaviour
{
    /// <summary>The feed post's name.</summary>
    public const string PostName = "Vorn";

    /// <summary>The feed post's caption.</summary>
    public const string PostCaption = "Play Vorn";

    /// <summary>The feed post's description.</summary>
    public const string PostDescription = "My Description Message";

    /// <summary>The language the tweet page is asked for.</summary>
    public const string TweetLanguage = "kor";

    /// <summary>The game's application id at the social network.</summary>
    public static string FACEBOOK_APP_ID => ShareSettings.ForHost().FacebookAppId;

    /// <summary>The social network's feed dialog.</summary>
    public static string FACEBOOK_URL => ShareSettings.ForHost().FacebookUrl;

    /// <summary>The microblogging service's tweet page.</summary>
    public static string TWITTER_ADDRESS => ShareSettings.ForHost().TwitterAddress;

    /// <summary>Opens the feed dialog with the post's fields.</summary>
    public static void ShareToFacebook(string link, string name, string caption, string description, string picture, string redirect) =>
        Open(ShareAddresses.Feed(FACEBOOK_URL, FACEBOOK_APP_ID, link, name, caption, description, picture, redirect));

    /// <summary>Opens the tweet page with the text, in the language.</summary>
    public static void ShareToTwitter(string text, string language) =>
        Open(ShareAddresses.Tweet(TWITTER_ADDRESS, text, language));

    /// <summary>The feed button: the maker's page with the game's name, caption, description and promotional picture.</summary>
    public void OnBtnFaceBook()
    {
        var settings = ShareSettings.ForHost();
        ShareToFacebook(settings.MakerPage, PostName, PostCaption, PostDescription, settings.PromoPicture, settings.NetworkHome);
    }

    /// <summary>The tweet button: the maker's page as the text.</summary>
    public void OnBtnTwitter() => ShareToTwitter(ShareSettings.ForHost().MakerPage, TweetLanguage);

    private static void Open(string address)
    {
        Debug.Log("Opening " + address);
        if (!PlatformServices.Opener.Open(address)) ShareNotice.Failed(SharePhrases.NoBrowser);
    }
}
