using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Platform;

namespace Vorn.Game.Rewards;

/// <summary>
/// Opens what the --panel launch option names among the rewards one second after each battle
/// scene starts, so it can be looked at or captured: "card" shows the card between stages (where
/// the host has one) with the last stage's figures, "adcoin" the bonus-gold window.
/// </summary>
public sealed class LaunchRewardOpener : Behaviour
{
    /// <summary>Seconds after the scene's first frame.</summary>
    public const float Delay = 1f;

    /// <summary>The bonus-gold offer.</summary>
    public AdCoinManager? adCoin;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Requested() is "card" or "adcoin") Invoke(nameof(Open), Delay);
    }

    /// <summary>Opens the named card or window now.</summary>
    public void Open()
    {
        switch (Requested())
        {
            case "card":
                if (GameHost.Require().TryService<IInterstitialService>() is StageCardService cards) cards.Preview();
                break;
            case "adcoin":
                adCoin?.ADCoinWinOn();
                break;
        }
    }

    private static string? Requested() => GameHost.Current?.TryService<LaunchOptions>()?.Panel;
}
