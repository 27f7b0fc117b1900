namespace Engine.Core;

/// <summary>
/// The world's object pools, one per template, reached as <c>world.GetSystem&lt;ObjectPools&gt;()</c>:
/// every user of a template shares its copies. A pool lives in one scene; asking for another
/// scene (a level loaded again) starts a new pool there, which takes in the copies of the old one
/// that are as new.
/// </summary>
public sealed class ObjectPools
{
    private readonly Dictionary<ObjectTemplate, ObjectPool> pools = [];
    private readonly Dictionary<ObjectPool, Queue<SceneObject>> setAside = [];

    public ObjectPool For(ObjectTemplate template, Scene scene)
    {
        if (pools.TryGetValue(template, out var pool) && pool.Scene == scene) return pool;
        pool = pool is not null && setAside.Remove(pool, out var kept) ? new ObjectPool(template, scene, kept) : new ObjectPool(template, scene);
        pools[template] = pool;
        return pool;
    }

    /// <summary>Keeps the idle copies, as new, of the pools living in <paramref name="scene"/>, which is unloading, for the next pools of their templates.</summary>
    internal void SetAsideAsNew(Scene scene)
    {
        foreach (var pool in pools.Values)
            if (pool.Scene == scene) setAside[pool] = pool.SetAsideAsNew();
    }

    /// <summary>
    /// The pool of <paramref name="template"/> in <paramref name="scene"/> with at least
    /// <paramref name="count"/> copies idle, or null without a template: what a spawner calls while
    /// its level loads, so play builds nothing.
    /// </summary>
    public ObjectPool? Prepare(ObjectTemplate? template, Scene scene, int count)
    {
        if (template is null) return null;
        var pool = For(template, scene);
        pool.Prepare(count);
        return pool;
    }
}
