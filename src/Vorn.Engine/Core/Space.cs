namespace Vorn.Engine.Core;

/// <summary>The axes a rotation or a move is expressed in.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self = 0,

    /// <summary>The world's axes.</summary>
    World = 1,
}
