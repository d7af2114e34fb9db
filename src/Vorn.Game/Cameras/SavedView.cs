using System.Globalization;
using System.Numerics;
using Vorn.Game.Persistence;

namespace Vorn.Game.Cameras;

/// <summary>
/// The saved free-camera view as it is stored under "CamPosSet": the rig's rotation about x, y and
/// z in degrees, the main camera's size and the UI camera's size, joined by "," and written with a
/// point as the decimal separator whatever the player's culture.
/// </summary>
public readonly record struct SavedView(Vector3 Angles, float MainSize, float UiSize)
{
    /// <summary>The store key of the saved view.</summary>
    public const string Key = StoreKeys.CameraView;

    /// <summary>The stored text.</summary>
    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join(",", Angles.X.ToString("R", c), Angles.Y.ToString("R", c), Angles.Z.ToString("R", c),
            MainSize.ToString("R", c), UiSize.ToString("R", c));
    }

    /// <summary>Reads a stored text; false unless it holds exactly five finite numbers.</summary>
    public static bool TryParse(string? text, out SavedView view)
    {
        view = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split(',');
        if (parts.Length != 5) return false;
        Span<float> n = stackalloc float[5];
        for (int i = 0; i < 5; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out n[i]) || !float.IsFinite(n[i]))
                return false;
        view = new SavedView(new Vector3(n[0], n[1], n[2]), n[3], n[4]);
        return true;
    }
}
