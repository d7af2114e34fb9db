using System.Net;
using System.Text;

namespace Vorn.Game.Sharing;

/// <summary>
/// Builds the two share addresses. Every argument is escaped with the form-URL encoding over UTF-8
/// (a space becomes "+", any other character outside letters, digits and "-_.!*()" becomes %XX of
/// its UTF-8 bytes), so no argument can end a parameter or add one.
/// </summary>
public static class ShareAddresses
{
    /// <summary>
    /// The feed dialog: <paramref name="feedUrl"/> + "?app_id=" + the id + "&amp;link=" … "&amp;redirect_uri=",
    /// the parameters in exactly this order.
    /// </summary>
    public static string Feed(string feedUrl, string appId, string link, string name, string caption,
        string description, string picture, string redirect)
    {
        var s = new StringBuilder(feedUrl);
        s.Append("?app_id=").Append(Escape(appId));
        s.Append("&link=").Append(Escape(link));
        s.Append("&name=").Append(Escape(name));
        s.Append("&caption=").Append(Escape(caption));
        s.Append("&description=").Append(Escape(description));
        s.Append("&picture=").Append(Escape(picture));
        s.Append("&redirect_uri=").Append(Escape(redirect));
        return s.ToString();
    }

    /// <summary>The tweet intent: <paramref name="tweetAddress"/> + "?text=" + the text + "&amp;lang=" + the language.</summary>
    public static string Tweet(string tweetAddress, string text, string language) =>
        tweetAddress + "?text=" + Escape(text) + "&lang=" + Escape(language);

    /// <summary>One argument in the form-URL encoding (null counts as empty).</summary>
    public static string Escape(string? value) => WebUtility.UrlEncode(value ?? "");
}
