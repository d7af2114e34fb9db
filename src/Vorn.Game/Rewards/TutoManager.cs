using Vorn.Engine.Core;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>A tutorial window shown the first time its menu is entered, and never again once closed.</summary>
public class TutoManager : Behaviour
{
    public GameObject? TutoWin;

    /// <summary>The store key of this window's state.</summary>
    public string MenuName = "";

    /// <summary>0 until the window was closed, 1 after.</summary>
    public int TutoVieCheck;

    protected override void Start()
    {
        TutoWin?.SetActive(false);
        TutoVieCheck = PlayerPrefs.HasKey(MenuName) ? EncryptedPlayerPrefs.GetInt(MenuName, 0) : 0;
        CheckTuto();
    }

    /// <summary>Shows the window while it was never closed, and stores the state.</summary>
    public void CheckTuto()
    {
        if (TutoVieCheck == 0)
        {
            TutoWin?.SetActive(true);
            EncryptedPlayerPrefs.SetInt(MenuName, 0);
        }
        else EncryptedPlayerPrefs.SetInt(MenuName, 1);
    }

    public void OpenWin() => TutoWin?.SetActive(true);

    /// <summary>Closes the window for good.</summary>
    public void CloseWin()
    {
        TutoVieCheck = 1;
        CheckTuto();
        TutoWin?.SetActive(false);
    }
}
