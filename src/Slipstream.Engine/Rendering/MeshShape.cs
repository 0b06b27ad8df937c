namespace Slipstream.Engine;

/// <summary>
/// The built-in unit shapes, centred on the origin: a 1×1×1 box; a cylinder and a cone of radius 0.5 and
/// height 1 along y; a sphere of radius 0.5; a 1×1 plane in x–z facing up; a 1×1 quad in x–y facing −z
/// (towards a camera that looks along +z). Custom meshes carry their own vertex lists.
/// </summary>
public enum MeshShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,
    Plane,
    Quad,
    Custom,
}
