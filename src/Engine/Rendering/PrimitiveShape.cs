namespace Engine.Rendering;

/// <summary>
/// The built-in meshes, all centred on their object's origin at scale 1: a cube of side 1,
/// a sphere of diameter 1, a cylinder and a capsule of diameter 1 and height 2 along Y, a cone
/// of base diameter 1 and height 1 pointing up +Y, a plane of 10 by 10 facing +Y.
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
