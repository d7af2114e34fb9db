using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;

namespace Vorn.Game.Backdrop;

/// <summary>
/// A button that opens at a threshold: on its first frame it shows its key and threshold in its
/// labels and, unless the battle state is in test mode, shows the locked button while the
/// protected int under <see cref="limit"/> is below <see cref="num"/>, and the open one from then on.
/// </summary>
public sealed class MenuOpenerBtn : Behaviour
{
    /// <summary>The open button.</summary>
    public GameObject? BtnO;

    /// <summary>The locked button.</summary>
    public GameObject? BtnD;

    /// <summary>Shows <see cref="limit"/>.</summary>
    public UILabel? lb_limit;

    /// <summary>Shows <see cref="num"/>.</summary>
    public UILabel? lb_num;

    /// <summary>The protected key compared.</summary>
    public string limit = "";

    /// <summary>The threshold.</summary>
    public int num;

    protected override void Start()
    {
        EncryptedPlayerPrefs.InstallKeys();
        if (lb_limit is not null) lb_limit.Text = limit;
        if (lb_num is not null) lb_num.Text = num.ToString(CultureInfo.InvariantCulture);
        if (GameManager.instance is { testmode: true }) return;
        bool locked = EncryptedPlayerPrefs.GetInt(limit) < num;
        BtnD?.SetActive(locked);
        BtnO?.SetActive(!locked);
    }
}
