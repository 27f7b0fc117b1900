namespace Engine.Core;

/// <summary>
/// A loaded (or loading) scene: an ordered list of root objects. A scene is built by its
/// registered builder; once loaded, adding an object makes it live.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(World world, int buildIndex, string name)
    {
        World = world;
        BuildIndex = buildIndex;
        Name = name;
    }

    public World World { get; }

    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>True from the moment its objects come to life until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Adds <paramref name="obj"/> as a root of this scene (taking it out of wherever it was).</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Scene == this && obj.Parent is null) return obj;
        if (obj.Parent is not null)
        {
            obj.SetParent(null, keepWorldPlacement: false);
            if (obj.Scene == this) return obj;
        }
        obj.Scene?.RemoveRoot(obj);
        obj.SetSceneRecursive(this);
        roots.Add(obj);
        if (obj.IsLive) Lifecycle.Activate(obj);
        return obj;
    }

    /// <summary>The first object named <paramref name="name"/>, searching roots then their descendants.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
            if (r.Name == name) return r;
        foreach (var r in roots)
            if (r.FindDescendant(name) is { } found) return found;
        return null;
    }

    /// <summary>The first active object with this tag, in hierarchy order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
            if (FindTag(r, tag) is { } found) return found;
        return null;

        static SceneObject? FindTag(SceneObject o, string tag)
        {
            if (!o.ActiveInHierarchy) return null;
            if (o.Tag == tag) return o;
            for (var i = 0; i < o.Children.Count; i++)
                if (FindTag(o.Children[i], tag) is { } found) return found;
            return null;
        }
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
}
