namespace Vorn.Engine.Physics;

/// <summary>The kinds of collision shape.</summary>
internal enum ShapeKind
{
    Sphere = 0,
    Box = 1,
    Capsule = 2,
}
