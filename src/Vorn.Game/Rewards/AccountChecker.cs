/*
 * Claims a per-host slot in Awake, where a second copy destroys its own object instead of
 * replacing the holder. Start then runs three checks on PlayerPrefs entries, none of which relies
 * on another's result.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>Launch bookkeeping, once per run: counts launches and makes sure the launch entries exist.</summary>
public class AccountChecker : Behaviour
{
    /// <summary>The one live instance of the running host.</summary>
    public static AccountChecker? Instance
    {
        get => HostSlot<AccountChecker>.Value;
        private set => HostSlot<AccountChecker>.Value = value;
    }

    /// <summary>Launches counted after this one.</summary>
    public int openNum;

    /// <summary>The stored "EventView".</summary>
    public int eventView;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake does not hold the slot, so this test keeps it from
        // clearing the live instance.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        CheckOpenApp();
        CheckGameSpeed();
        CheckEventView();
    }

    public void CheckOpenApp()
    {
        // A missing entry reads as 0, so the first launch stores 1, and a stored 4 becomes 5.
        // Every call adds one.
        openNum = PlayerPrefs.GetInt(StoreKeys.OpenCount, 0) + 1;
        PlayerPrefs.SetInt(StoreKeys.OpenCount, openNum);
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "App Open Count: {0}", openNum));
    }

    public void CheckGameSpeed()
    {
        // Written only when absent, so a speed already stored is kept.
        if (!PlayerPrefs.HasKey(StoreKeys.GamePlaySpeed)) PlayerPrefs.SetFloat(StoreKeys.GamePlaySpeed, 1f);
    }

    public void CheckEventView()
    {
        eventView = PlayerPrefs.GetInt(StoreKeys.EventView, 0);
        // Writing back the value read creates a missing entry as 0 and leaves an existing one
        // unchanged.
        PlayerPrefs.SetInt(StoreKeys.EventView, eventView);
    }

    /// <summary>Clears the stored sign-in flag.</summary>
    public void ResetGoogleLogin() => PlayerPrefs.SetInt(StoreKeys.LoginGoogle, 0);
}
