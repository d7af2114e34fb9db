namespace Vorn.Engine.Scenes;

/// <summary>A text resource shipped with the game.</summary>
public sealed record TextAsset(string Name, string Text);
