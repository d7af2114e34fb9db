namespace Vorn.Engine.Scenes;

/// <summary>
/// A scene the game can load: a name, a build index and the layout function that creates its
/// objects. The layout runs with the new scene active; Awake and OnEnable of the objects it creates
/// run after it returns, as when a scene file is read.
/// </summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action Build);
