namespace Engine.Core;

/// <summary>
/// The world's object pools, one per template, reached as <c>world.GetSystem&lt;ObjectPools&gt;()</c>:
/// every user of a template shares its copies. A pool lives in one scene; asking for another
/// scene (a level loaded again) starts a new pool there.
/// </summary>
public sealed class ObjectPools
{
    private readonly Dictionary<ObjectTemplate, ObjectPool> pools = [];

    public ObjectPool For(ObjectTemplate template, Scene scene)
    {
        if (pools.TryGetValue(template, out var pool) && pool.Scene == scene) return pool;
        pool = new ObjectPool(template, scene);
        pools[template] = pool;
        return pool;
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
