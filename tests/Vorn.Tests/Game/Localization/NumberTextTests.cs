using Vorn.Game.Localization;

namespace Vorn.Tests.Game.Localization;

/// <summary>The one number format: each language's own digit grouping.</summary>
public sealed class NumberTextTests
{
    [Theory]
    [InlineData("en", 29020L, "29,020")]
    [InlineData("kr", 1234567L, "1,234,567")]
    [InlineData("jp", 999L, "999")]
    [InlineData("de", 29020L, "29.020")]
    [InlineData("br", 1000L, "1.000")]
    [InlineData("es", 1000L, "1.000")]          // grouped from four digits, like every other language
    [InlineData("ru", 29020L, "29 020")]
    [InlineData("tw", 0L, "0")]                 // zero is a digit, not an empty label
    [InlineData("en", -40L, "-40")]
    [InlineData("de", -12345L, "-12.345")]
    [InlineData("xx", 5000000000L, "5,000,000,000")]   // beyond 32 bits; an unknown code groups as English
    [InlineData(null, 7654L, "7,654")]
    public void A_number_is_grouped_the_way_its_language_writes_it(string? code, long value, string expected) =>
        Assert.Equal(expected, NumberText.Format(value, code));
}
