using Vorn.Engine.Core;
using Vorn.Game.Battle;

namespace Vorn.Game.Rewards;

/// <summary>
/// Feeds the stage tally from the battle state: starts the stage's count on the first frame (with
/// the kills the stage already had, when it is resumed after a restart) and counts the kills, the
/// gold earned and the levels gained until the scene ends (gifts left out).
/// </summary>
public sealed class StageTallyRecorder : Behaviour
{
    /// <summary>The battle state listened to.</summary>
    public GameManager? gameManager;

    private StageTally? _tally;

    /// <inheritdoc />
    protected override void Start()
    {
        if (gameManager == null) return;
        _tally = StageTally.Current;
        _tally.Begin(gameManager.currentStage);
        _tally.AddKills(gameManager.KillsThisStage);
        gameManager.CounterAdded += OnCounterAdded;
        gameManager.LevelUp += OnLevelUp;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (gameManager is null || _tally is null) return;
        gameManager.CounterAdded -= OnCounterAdded;
        gameManager.LevelUp -= OnLevelUp;
    }

    // Gifts (the welcome-back credit, the bonus purse) were not earned in the stage.
    private void OnCounterAdded(string key, long amount)
    {
        if (key == "CurKill") _tally!.AddKills(Saturating.ToInt(amount));
        else if (key == "Gold" && !gameManager!.AddingGift) _tally!.AddGold(amount);
    }

    private void OnLevelUp(GameManager gm)
    {
        if (!gm.AddingGift) _tally!.AddLevel();
    }
}
