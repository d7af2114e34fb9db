namespace Vorn.Game.Battle;

/// <summary>The stat upgrade panel as the battle state and the fight see it: its entries are checked again after a change of gold or level.</summary>
public interface IStatPanel
{
    /// <summary>Re-checks every entry's buttons against the currencies.</summary>
    void ReLoad();
}
