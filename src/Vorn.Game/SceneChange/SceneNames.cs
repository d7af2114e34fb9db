namespace Vorn.Game.SceneChange;

/// <summary>
/// The names and build indices of the game's scenes. Changes by name and by index both go through
/// these, so a scene is renamed or renumbered in one place.
/// </summary>
public static class SceneNames
{
    /// <summary>The start-up scene: loads the language file, then the intro.</summary>
    public const string Startup = "StartScene";

    /// <summary>Build index of <see cref="Startup"/>; a launch begins with it.</summary>
    public const int StartupIndex = 0;

    /// <summary>The intro: the title card and the typed story lines.</summary>
    public const string Intro = "IntroScene";

    /// <summary>Build index of <see cref="Intro"/>.</summary>
    public const int IntroIndex = 1;

    /// <summary>The loading scene every stage change passes through.</summary>
    public const string Loading = "LoadingScene";

    /// <summary>Build index of <see cref="Loading"/>.</summary>
    public const int LoadingIndex = 2;

    /// <summary>The battle scene.</summary>
    public const string AutoMove = "AutoMove";

    /// <summary>Build index of <see cref="AutoMove"/>.</summary>
    public const int AutoMoveIndex = 3;

    /// <summary>The card shown after the intro's fade.</summary>
    public const string Next = "NextScene";

    /// <summary>Build index of <see cref="Next"/>.</summary>
    public const int NextIndex = 4;
}
