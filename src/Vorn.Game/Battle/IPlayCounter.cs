namespace Vorn.Game.Battle;

/// <summary>The counter of stages played, which the battle state moves on at the end of each stage.</summary>
public interface IPlayCounter
{
    /// <summary>Counts one more stage played.</summary>
    void AddPlayCount();
}
