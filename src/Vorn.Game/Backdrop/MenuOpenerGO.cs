using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;

namespace Vorn.Game.Backdrop;

/// <summary>
/// Stage-gated objects: on its first frame each of <see cref="Objects"/> shows exactly when the
/// furthest stage of the run (the protected "Stage") is at least its <see cref="MenuObject.OpenLv"/>;
/// in the battle state's test mode everything is left as it is.
/// </summary>
public sealed class MenuOpenerGO : Behaviour
{
    /// <summary>The gated objects.</summary>
    public MenuObject[] Objects = [];

    /// <summary>Kept for the scene's values (not consulted).</summary>
    public List<GameObject>[] pool = [];

    protected override void Start()
    {
        EncryptedPlayerPrefs.InstallKeys();
        if (GameManager.instance is { testmode: true }) return;
        int stage = EncryptedPlayerPrefs.GetInt(StoreKeys.Stage);
        foreach (var entry in Objects)
            entry?.Object?.SetActive(stage >= entry.OpenLv);
    }
}
