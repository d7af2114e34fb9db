namespace Vorn.Engine.Rendering;

/// <summary>
/// The built-in meshes, all centred on the object's origin: a cube of edge 1; a sphere of
/// diameter 1; a cylinder and a capsule of height 2 and diameter 1 along Y; a plane of 10 × 10
/// in XZ facing +Y; a cone of height 1 and base diameter 1 along Y (apex up); a quad of 1 × 1 in
/// XY facing −Z (towards a camera that looks along +Z).
/// </summary>
public enum PrimitiveMesh
{
    /// <summary>Edge 1.</summary>
    Cube = 0,

    /// <summary>Diameter 1.</summary>
    Sphere = 1,

    /// <summary>Height 2, diameter 1, along Y.</summary>
    Cylinder = 2,

    /// <summary>Height 2 including its round ends, diameter 1, along Y.</summary>
    Capsule = 3,

    /// <summary>10 × 10 in XZ, facing +Y.</summary>
    Plane = 4,

    /// <summary>Height 1, base diameter 1, apex towards +Y.</summary>
    Cone = 5,

    /// <summary>1 × 1 in XY, facing −Z.</summary>
    Quad = 6,
}
