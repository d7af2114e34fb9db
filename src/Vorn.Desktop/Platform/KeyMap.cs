/*
 * Pairs raylib's key numbers with the engine's key codes in one table, built once when the type is
 * initialised. RaylibInputFeed walks it each frame, so a key without a row is not fed to the
 * engine from there.
 */
using Raylib_cs;
using Vorn.Engine.Input;

namespace Vorn.Desktop.Platform;

/// <summary>The keyboard keys the engine knows, with their raylib counterparts.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The feed indexes its array of RaylibSlots presses with each raylib key unchecked, so a key
    /// numbered 512 or above would throw there.
    /// </summary>
    public static readonly (KeyboardKey Raylib, KeyCode Engine)[] Keys = Build();

    /// <summary>How many key numbers raylib keeps state for (its largest key number is below this).</summary>
    public const int RaylibSlots = 512;

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Slash, KeyCode.Slash),
        };
        // Offsets pair the letters only while both enums number them consecutively: i = 2 gives C
        // and C.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        // Top-row digits only; raylib numbers the keypad's separately.
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
