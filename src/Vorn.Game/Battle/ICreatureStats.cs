namespace Vorn.Game.Battle;

/// <summary>The creature's attributes as the battle state sees them: read again from the store after an upgrade.</summary>
public interface ICreatureStats
{
    /// <summary>Recomputes the attributes from the stored stat levels.</summary>
    void getStats();
}
