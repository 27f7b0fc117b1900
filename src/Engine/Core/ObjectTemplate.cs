using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Designer content that the game copies at run time: a builder that makes a fresh object
/// tree each time it is instantiated, so every copy is independent of the others and of
/// the template. Shared assets the builder hands out (materials, clips) stay shared.
/// </summary>
public sealed class ObjectTemplate(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>
    /// Whether a copy given back to its pool is as a new build: its components redo at reuse what
    /// they did at creation and hold nothing of the scene they were made in. The pool of a later
    /// scene then takes in such copies too, not only those never taken.
    /// </summary>
    public bool ReleasedCopiesAsNew { get; init; }

    /// <summary>A new, inert copy outside any scene.</summary>
    public SceneObject Build()
    {
        var obj = build();
        obj.Name = Name;
        return obj;
    }

    /// <summary>
    /// A new copy placed at a world position and rotation, then brought to life in
    /// <paramref name="scene"/>, as a root or under <paramref name="parent"/> (keeping that placement).
    /// </summary>
    public SceneObject Instantiate(Scene scene, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var obj = Build();
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        if (parent is not null) obj.SetParent(parent, keepWorldPlacement: true);
        else scene.Add(obj);
        return obj;
    }

    public override string ToString() => Name;
}
