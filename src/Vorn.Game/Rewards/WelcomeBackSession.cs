namespace Vorn.Game.Rewards;

/// <summary>Whether this run of the program has already looked for a time away (a host service): only its first battle scene does.</summary>
public sealed class WelcomeBackSession
{
    /// <summary>True once the first battle scene of the run has checked.</summary>
    public bool Checked { get; set; }
}
