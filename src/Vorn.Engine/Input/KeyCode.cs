namespace Vorn.Engine.Input;

/// <summary>
/// Keys and mouse buttons. Letters and digits carry their character codes; Escape is also the
/// back key of a phone.
/// </summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Backspace.</summary>
    Backspace = 8,
    /// <summary>Tab.</summary>
    Tab = 9,
    /// <summary>Return (Enter).</summary>
    Return = 13,
    /// <summary>Escape, and the back key.</summary>
    Escape = 27,
    /// <summary>Space bar.</summary>
    Space = 32,
    /// <summary>The slash key, which gives "?" with Shift on most layouts.</summary>
    Slash = 47,
    /// <summary>Digit 0 of the main row.</summary>
    Alpha0 = 48,
    /// <summary>Digit 1.</summary>
    Alpha1 = 49,
    /// <summary>Digit 2.</summary>
    Alpha2 = 50,
    /// <summary>Digit 3.</summary>
    Alpha3 = 51,
    /// <summary>Digit 4.</summary>
    Alpha4 = 52,
    /// <summary>Digit 5.</summary>
    Alpha5 = 53,
    /// <summary>Digit 6.</summary>
    Alpha6 = 54,
    /// <summary>Digit 7.</summary>
    Alpha7 = 55,
    /// <summary>Digit 8.</summary>
    Alpha8 = 56,
    /// <summary>Digit 9.</summary>
    Alpha9 = 57,
    /// <summary>Letter A.</summary>
    A = 65,
    /// <summary>Letter B.</summary>
    B = 66,
    /// <summary>Letter C.</summary>
    C = 67,
    /// <summary>Letter D.</summary>
    D = 68,
    /// <summary>Letter E.</summary>
    E = 69,
    /// <summary>Letter F.</summary>
    F = 70,
    /// <summary>Letter G.</summary>
    G = 71,
    /// <summary>Letter H.</summary>
    H = 72,
    /// <summary>Letter I.</summary>
    I = 73,
    /// <summary>Letter J.</summary>
    J = 74,
    /// <summary>Letter K.</summary>
    K = 75,
    /// <summary>Letter L.</summary>
    L = 76,
    /// <summary>Letter M.</summary>
    M = 77,
    /// <summary>Letter N.</summary>
    N = 78,
    /// <summary>Letter O.</summary>
    O = 79,
    /// <summary>Letter P.</summary>
    P = 80,
    /// <summary>Letter Q.</summary>
    Q = 81,
    /// <summary>Letter R.</summary>
    R = 82,
    /// <summary>Letter S.</summary>
    S = 83,
    /// <summary>Letter T.</summary>
    T = 84,
    /// <summary>Letter U.</summary>
    U = 85,
    /// <summary>Letter V.</summary>
    V = 86,
    /// <summary>Letter W.</summary>
    W = 87,
    /// <summary>Letter X.</summary>
    X = 88,
    /// <summary>Letter Y.</summary>
    Y = 89,
    /// <summary>Letter Z.</summary>
    Z = 90,
    /// <summary>Delete.</summary>
    Delete = 127,
    /// <summary>Arrow up.</summary>
    UpArrow = 273,
    /// <summary>Arrow down.</summary>
    DownArrow = 274,
    /// <summary>Arrow right.</summary>
    RightArrow = 275,
    /// <summary>Arrow left.</summary>
    LeftArrow = 276,
    /// <summary>Insert.</summary>
    Insert = 277,
    /// <summary>Home.</summary>
    Home = 278,
    /// <summary>End.</summary>
    End = 279,
    /// <summary>Page up.</summary>
    PageUp = 280,
    /// <summary>Page down.</summary>
    PageDown = 281,
    /// <summary>Function key 1.</summary>
    F1 = 282,
    /// <summary>Function key 2.</summary>
    F2 = 283,
    /// <summary>Function key 3.</summary>
    F3 = 284,
    /// <summary>Function key 4.</summary>
    F4 = 285,
    /// <summary>Function key 5.</summary>
    F5 = 286,
    /// <summary>Function key 6.</summary>
    F6 = 287,
    /// <summary>Function key 7.</summary>
    F7 = 288,
    /// <summary>Function key 8.</summary>
    F8 = 289,
    /// <summary>Function key 9.</summary>
    F9 = 290,
    /// <summary>Function key 10.</summary>
    F10 = 291,
    /// <summary>Function key 11.</summary>
    F11 = 292,
    /// <summary>Function key 12.</summary>
    F12 = 293,
    /// <summary>Right shift.</summary>
    RightShift = 303,
    /// <summary>Left shift.</summary>
    LeftShift = 304,
    /// <summary>Right control.</summary>
    RightControl = 305,
    /// <summary>Left control.</summary>
    LeftControl = 306,
    /// <summary>Right alt.</summary>
    RightAlt = 307,
    /// <summary>Left alt.</summary>
    LeftAlt = 308,
    /// <summary>Left (primary) mouse button.</summary>
    Mouse0 = 323,
    /// <summary>Right mouse button.</summary>
    Mouse1 = 324,
    /// <summary>Middle mouse button.</summary>
    Mouse2 = 325,
}
