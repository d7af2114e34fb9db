using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>
/// Developer aid, active only when the program runs with --dev: the K key counts a kill as an
/// enemy's death would, so that the round and stage flow can be watched without a fight.
/// </summary>
public sealed class DevKillKey : Behaviour
{
    /// <summary>The key that counts a kill.</summary>
    public KeyCode key = KeyCode.K;

    protected override void Awake()
    {
        if (GameHost.Require().TryService<LaunchOptions>() is not { Dev: true }) Enabled = false;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(key) || GameManager.instance is not { completed: false } gm) return;
        gm.SavePlusNums(StoreKeys.CurrentKills, 1);
        gm.UpdateEXP(gm.currentStage * gm.currentStage * 10 + 20);
    }
}
