using Vorn.Game.Settings;

namespace Vorn.Tests.Game.Settings;

/// <summary>Multisampling's default follows the GL renderer; the command line and a saved choice win.</summary>
public sealed class MultisampleChoiceTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)";

    [Theory]
    [InlineData(false, null, Card, true, false)]
    [InlineData(false, null, Llvmpipe, false, true)]
    [InlineData(false, null, "Software Rasterizer", false, true)]
    [InlineData(false, null, "GDI Generic", false, true)]
    [InlineData(false, null, "Apple M2", true, false)]
    [InlineData(false, null, null, true, false)]                       // a GL that names nothing is taken as a card
    [InlineData(false, true, Llvmpipe, true, false)]                   // the player's choice wins
    [InlineData(false, false, Card, false, false)]
    [InlineData(true, true, Card, false, false)]                       // --no-msaa wins over everything
    [InlineData(true, null, Llvmpipe, false, false)]
    public void Multisampling_is_on_by_default_except_under_a_software_renderer(bool noMsaa, bool? saved, string? renderer, bool expected, bool noted)
    {
        bool on = MultisampleChoice.Decide(noMsaa, saved, renderer, out var note);

        Assert.Equal(expected, on);
        Assert.Equal(noted, note is not null);
        if (note is null) return;
        Assert.Contains("software renderer", note, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("multisampling", note, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(renderer!, note, StringComparison.Ordinal);
    }
}
