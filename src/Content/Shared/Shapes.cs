using System.Numerics;
using Engine.Rendering;

namespace Content.Shared;

/// <summary>Helpers that put primitive-built pieces of a model under a parent object.</summary>
public static class Shapes
{
    /// <summary>An empty child at <paramref name="position"/> (local to <paramref name="parent"/>).</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var obj = parent.Add(new SceneObject(name) { Layer = parent.Layer });
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        return obj;
    }

    /// <summary>A drawn child: <paramref name="shape"/> at unit size scaled by <paramref name="scale"/>.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, PrimitiveShape shape, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var obj = Group(parent, name, position, euler);
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return obj;
    }

    /// <summary>A box from its full size, like the ones designers lay out.</summary>
    public static SceneObject Box(SceneObject parent, string name, Material material, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Mesh(parent, name, PrimitiveShape.Cube, material, center, size, euler);

    /// <summary>A sphere of <paramref name="diameter"/>, squashed or stretched by <paramref name="stretch"/>.</summary>
    public static SceneObject Ball(SceneObject parent, string name, Material material, Vector3 center, float diameter, Vector3? stretch = null) =>
        Mesh(parent, name, PrimitiveShape.Sphere, material, center, diameter * (stretch ?? Vector3.One));

    /// <summary>A capsule or cylinder standing along local Y from its centre: the primitives are 2 tall.</summary>
    public static SceneObject Rod(SceneObject parent, string name, PrimitiveShape shape, Material material,
        Vector3 center, float diameter, float length, Vector3 euler = default) =>
        Mesh(parent, name, shape, material, center, new Vector3(diameter, length / 2f, diameter), euler);
}
