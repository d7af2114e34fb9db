/*
 * Checks the escaping of single arguments first, then the whole feed and tweet addresses built
 * with it. Each address is compared as text and also taken apart again, so that a value holding a
 * separator has to come back unchanged and must not add a parameter.
 */
using System.Web;
using Vorn.Game.Sharing;

namespace Vorn.Tests.Game.Sharing;

/// <summary>The two share addresses: parameters in their fixed order, every argument escaped so none can end or add a parameter.</summary>
public sealed class ShareAddressesTests
{
    private const string Feed = "https://social.test/dialog/feed";
    private const string Tweet = "https://micro.test/intent/tweet";

    /// <summary>
    /// A space becomes "+", so a real plus has to become %2B or it would read back as a space.
    /// Letters outside ASCII are escaped byte by byte: two bytes for a Cyrillic letter, three for a
    /// Korean syllable.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two words", "two+words")]
    [InlineData("salt & pepper", "salt+%26+pepper")]
    [InlineData("a=b?c#d+e/f", "a%3Db%3Fc%23d%2Be%2Ff")]
    [InlineData("뷔른 크리처", "%EB%B7%94%EB%A5%B8+%ED%81%AC%EB%A6%AC%EC%B2%98")]
    [InlineData("Существо", "%D0%A1%D1%83%D1%89%D0%B5%D1%81%D1%82%D0%B2%D0%BE")]
    [InlineData("", "")]
    public void An_argument_is_escaped_in_the_form_url_encoding_over_utf8(string argument, string escaped) =>
        Assert.Equal(escaped, ShareAddresses.Escape(argument));

    [Fact]
    public void The_feed_address_has_its_seven_parameters_in_order_each_reading_back_as_given()
    {
        // The values hold "&", "=", "?" and spaces on purpose; left raw, they would split the
        // query below in the wrong places.
        string[] values = ["https://maker.test/page?id=7&x=1", "Vorn & friends", "Play Vorn", "괴물 조립 — 30 stages", "https://cdn.test/p 1.png", "https://social.test/"];

        string address = ShareAddresses.Feed(Feed, "123456789012345", values[0], values[1], values[2], values[3], values[4], values[5]);

        Assert.StartsWith(Feed + "?app_id=123456789012345&link=https%3A%2F%2Fmaker.test%2Fpage%3Fid%3D7%26x%3D1&name=Vorn+%26+friends&caption=Play+Vorn&", address);
        var query = address[(Feed.Length + 1)..].Split('&');
        Assert.Equal(["app_id", "link", "name", "caption", "description", "picture", "redirect_uri"], query.Select(p => p.Split('=')[0]));
        // A raw "=" inside a value would give three pieces here, and a raw "&" would already have
        // upset the list of names above.
        Assert.All(query, p => Assert.Equal(2, p.Split('=').Length));
        Assert.Equal(["123456789012345", .. values], query.Select(p => HttpUtility.UrlDecode(p.Split('=')[1])));
    }

    [Theory]
    [InlineData("https://maker.test/page", "kor", "?text=https%3A%2F%2Fmaker.test%2Fpage&lang=kor")]
    [InlineData("Look at this & that", "kor", "?text=Look+at+this+%26+that&lang=kor")]
    [InlineData("내 크리처!", "pt br", "?text=%EB%82%B4+%ED%81%AC%EB%A6%AC%EC%B2%98!&lang=pt+br")]
    [InlineData("a&lang=en", "x&y", "?text=a%26lang%3Den&lang=x%26y")]
    public void The_tweet_address_carries_exactly_the_text_and_the_language(string text, string language, string query)
    {
        string address = ShareAddresses.Tweet(Tweet, text, language);

        Assert.Equal(Tweet + query, address);
        // Parsing gives a second check: unescaped, the text "a&lang=en" would bring in a second
        // lang value and shorten the text to "a".
        var parsed = HttpUtility.ParseQueryString(new Uri(address).Query);
        Assert.Equal("text,lang", string.Join(",", parsed.AllKeys));
        Assert.Equal(text, parsed["text"]);
        Assert.Equal(language, parsed["lang"]);
    }
}
