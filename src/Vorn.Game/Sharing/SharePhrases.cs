namespace Vorn.Game.Sharing;

/// <summary>The phrase ids of sharing: the menu's captions, the share text and the messages.</summary>
public static class SharePhrases
{
    /// <summary>Caption of the menu entry that shares a picture of the fight.</summary>
    public const string Picture = "share_picture";

    /// <summary>Caption of the menu entry that keeps a picture in the album and shares it.</summary>
    public const string Album = "share_album";

    /// <summary>Caption of the menu entry that opens the social network's feed dialog.</summary>
    public const string Feed = "share_feed";

    /// <summary>Caption of the menu entry that opens the tweet page.</summary>
    public const string Tweet = "share_tweet";

    /// <summary>The text handed on with a picture (the game's link follows it).</summary>
    public const string Text = "share_text";

    /// <summary>The subject handed on with a picture.</summary>
    public const string Subject = "share_subject";

    /// <summary>Message: a picture was saved.</summary>
    public const string Saved = "share_saved";

    /// <summary>"Picture saved to {0}": {0} is the picture's path.</summary>
    public const string SavedTo = "share_saved_to";

    /// <summary>Message: a picture could not be saved.</summary>
    public const string SaveFailed = "share_save_failed";

    /// <summary>Message: the platform refused the share.</summary>
    public const string Refused = "share_refused";

    /// <summary>Message: no browser could be opened.</summary>
    public const string NoBrowser = "share_no_browser";

    /// <summary>Every id above, for the content check.</summary>
    public static readonly string[] All = [Picture, Album, Feed, Tweet, Text, Subject, Saved, SaveFailed, Refused, NoBrowser];
}
