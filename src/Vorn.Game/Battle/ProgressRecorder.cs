using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>
/// Keeps the run's <see cref="ProgressHistory"/> in the store while the battle is played: play
/// time counts only while the fight runs, a point is written each time one is added, and the
/// play time since then when the scene ends. A stored history that does not read is logged once
/// and started again, so the graph can never stop the game.
/// </summary>
public sealed class ProgressRecorder : Behaviour
{
    public GameManager? gameManager;

    private float _pending;
    private ProgressHistory? _history;

    /// <summary>The history as it stands, read from the store on first use.</summary>
    public ProgressHistory History => _history ??= Load();

    /// <inheritdoc />
    protected override void Update()
    {
        if (gameManager == null || !gameManager.gamePlay) return;
        _pending += Time.DeltaTime;
        if (_pending < 1f) return;
        long whole = (long)_pending;
        _pending -= whole;
        if (History.Advance(whole, gameManager.BestStage, gameManager.currentlevel)) Store();
    }

    // The play time since the last point is written when the scene ends, unless the store was
    // erased meanwhile (a rebirth writes the history back first; erasing the save does not).
    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_history != null && PlayerPrefs.HasKey(StoreKeys.ProgressHistory)) Store();
    }

    private void Store() => PlayerPrefs.SetString(StoreKeys.ProgressHistory, History.Write());

    private static ProgressHistory Load()
    {
        string text = PlayerPrefs.GetString(StoreKeys.ProgressHistory, "");
        if (ProgressHistory.Read(text) is { } history) return history;
        Debug.LogWarning("The stored progress history does not read; the graph starts again from now.");
        return new ProgressHistory();
    }
}
