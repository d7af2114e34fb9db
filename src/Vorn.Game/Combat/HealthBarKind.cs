namespace Vorn.Game.Combat;

/// <summary>Whose health a bar shows, which decides its colour.</summary>
public enum HealthBarKind
{
    /// <summary>A common enemy.</summary>
    Enemy,

    /// <summary>The player's creature.</summary>
    Player,

    /// <summary>A stage's boss.</summary>
    Boss,
}
