using System.Numerics;

namespace Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, a physics layer, an active state, a place in a
/// hierarchy and a list of components. An object built outside a scene (by a template or
/// a scene builder) is inert until it is added to a loaded scene; from then on its
/// components follow the lifecycle described on <see cref="Component"/>.
/// </summary>
public sealed class SceneObject
{
    // Most objects are leaves with one component. Components sit in an array of exactly their
    // number, replaced on a change (objects rarely change them after their build), and the child
    // list is made on first use: a level of a thousand objects pays for no lists around them.
    private static readonly List<SceneObject> NoChildren = [];
    private Component[] components = [];
    private List<SceneObject>? children;
    private int layer;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>A designer label such as "Player"; empty by default.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer must be between 0 and 31.");
            layer = value;
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => ChildList;

    /// <summary>
    /// Makes room for <paramref name="count"/> more children than it has, so objects put under it in
    /// play (pooled balloons held by a runner) grow nothing; call it while the level loads.
    /// </summary>
    public void ReserveChildren(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        children ??= new List<SceneObject>(count);
        children.EnsureCapacity(children.Count + count);
    }

    internal List<SceneObject> ChildList => children ?? NoChildren;

    /// <summary>
    /// Gives every component under this object that was never created its <see cref="Component.OnPrepare"/>
    /// call, as a scene load does for what it leaves switched off: for objects built switched off into a
    /// scene already loaded, so that switching them on in play makes no more than a load's would.
    /// </summary>
    public void PrepareAhead() => Lifecycle.Prepare(this);

    /// <summary>The components in order, as they are now: one added or removed later shows in the next read, not in this list.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this object lives in, or null while it is outside any scene.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The world of this object's scene, or null outside any loaded scene.</summary>
    public World? World => Scene?.World;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>In a loaded scene and active in the hierarchy: its components are alive.</summary>
    public bool IsLive => Scene is { IsLoaded: true } && ActiveInHierarchy && !IsDestroyed;

    /// <summary>Destroyed at the end of a frame; a destroyed object never comes back.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The pool this object is a copy of, or null; such an object is released to it rather than destroyed.</summary>
    public ObjectPool? Pool { get; internal set; }

    /// <summary>Marked for destruction at the end of the current frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Handed out by its pool at least once; a copy never taken is as its template built it.</summary>
    internal bool TakenFromPool { get; set; }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        var wasLive = IsLive;
        ActiveSelf = active;
        if (wasLive && !IsLive) Lifecycle.Deactivate(this);
        else if (!wasLive && IsLive) Lifecycle.Activate(this);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; on a live object it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds <paramref name="component"/>, which must not belong to another object.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Owner.Name}'.");
        component.Attach(this);
        components = [.. components, component];
        if (IsLive) Lifecycle.Bring(component);
        return component;
    }

    /// <summary>Removes <paramref name="component"/> now: it is disabled, its routines end and it is destroyed.</summary>
    public void RemoveComponent(Component component)
    {
        var index = component.Owner == this ? Array.IndexOf(components, component) : -1;
        if (index < 0) return;
        components = [.. components.AsSpan(0, index), .. components.AsSpan(index + 1)];
        Lifecycle.Retire(component);
    }

    /// <summary>Makes this object a child of <paramref name="parent"/> (null: a root of its scene).</summary>
    /// <param name="keepWorldPlacement">Keep the world position, rotation and scale; otherwise keep the local ones.</param>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        var wasLive = IsLive;

        if (Parent is not null) Parent.children!.Remove(this);
        else Scene?.RemoveRoot(this);

        Parent = parent;
        var newScene = parent is not null ? parent.Scene : Scene;
        if (parent is not null) (parent.children ??= []).Add(this);
        else newScene?.AddRoot(this);
        if (newScene != Scene) SetSceneRecursive(newScene);
        Transform.ParentChanged();

        if (keepWorldPlacement)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(
                SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        if (wasLive && !IsLive) Lifecycle.Deactivate(this);
        else if (!wasLive && IsLive) Lifecycle.Activate(this);
    }

    /// <summary>Adds <paramref name="child"/> under this object, keeping its local placement.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this, keepWorldPlacement: false);
        return child;
    }

    /// <summary>The first child with this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in ChildList)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>The first descendant (depth first, this object excluded) with this name, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.Name == name) return c;
            if (c.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>The component on this object or the nearest ancestor that has one, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>
    /// The first component on this object or its descendants, this object first, in
    /// hierarchy order, skipping inactive objects unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var c in ChildList)
        {
            if (!includeInactive && !c.ActiveSelf) continue;
            if (c.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Every component on this object and its descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same into a list of the caller's (cleared first), so asking again makes no garbage.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        Collect(this, into, includeInactive);

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o.components)
                if (c is T t) into.Add(t);
            foreach (var child in o.ChildList) Collect(child, into, inactive);
        }
    }

    public override string ToString() => Name;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in ChildList) c.SetSceneRecursive(scene);
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent.children!.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
