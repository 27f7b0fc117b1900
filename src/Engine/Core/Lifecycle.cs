namespace Engine.Core;

/// <summary>Carries components through creation, enabling, disabling and destruction.</summary>
internal static class Lifecycle
{
    /// <summary>Brings every component of a newly live subtree to life, parents before children.</summary>
    public static void Activate(SceneObject obj)
    {
        if (!obj.IsLive) return;
        using (var components = new PooledCopy<Component>(obj.Components))
        {
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.Owner != obj || c.IsDestroyed) continue;
                if (!obj.IsLive) return;
                Bring(c);
            }
        }
        using var children = new PooledCopy<SceneObject>(obj.Children);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Parent == obj && child.ActiveSelf) Activate(child);
        }
    }

    /// <summary>Gives every component of a subtree not yet created its one preparation call.</summary>
    public static void Prepare(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsPrepared || c.IsCreated || c.IsDestroyed) continue;
            c.IsPrepared = true;
            c.OnPrepare();
        }
        for (var i = 0; i < obj.Children.Count; i++) Prepare(obj.Children[i]);
    }

    /// <summary>Creates the component if it never was, then enables it if it is enabled.</summary>
    public static void Bring(Component c)
    {
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            c.OnCreate();
            if (c.IsDestroyed || !c.Owner.IsLive) return;
        }
        if (c.Enabled && !c.IsEnabledLive) Enable(c);
    }

    public static void Enable(Component c)
    {
        c.IsEnabledLive = true;
        c.Owner.World!.Register(c);
        c.OnEnable();
    }

    public static void Disable(Component c)
    {
        if (!c.IsEnabledLive) return;
        c.IsEnabledLive = false;
        c.Owner.World?.Unregister(c);
        c.OnDisable();
    }

    /// <summary>Disables every enabled component of a subtree that stopped being live and ends their routines.</summary>
    public static void Deactivate(SceneObject obj, World? world = null)
    {
        world ??= obj.World;
        using (var components = new PooledCopy<Component>(obj.Components))
        {
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsEnabledLive)
                {
                    c.IsEnabledLive = false;
                    world?.Unregister(c);
                    c.OnDisable();
                }
                world?.Routines.StopAll(c);
            }
        }
        using var children = new PooledCopy<SceneObject>(obj.Children);
        for (var i = 0; i < children.Count; i++) Deactivate(children[i], world);
    }

    /// <summary>Ends a removed component: disabled, routines ended, destroyed.</summary>
    public static void Retire(Component c)
    {
        var world = c.Owner.World;
        if (c.IsEnabledLive)
        {
            c.IsEnabledLive = false;
            world?.Unregister(c);
            c.OnDisable();
        }
        world?.Routines.StopAll(c);
        var created = c.IsCreated;
        c.IsDestroyed = true;
        if (created) c.OnDestroy();
    }

    /// <summary>Destroys a whole subtree: disables what is live, then destroys every component.</summary>
    public static void DestroyTree(SceneObject obj, World? world)
    {
        Deactivate(obj, world);
        MarkDestroyed(obj);
        obj.DetachForDestroy();

        static void MarkDestroyed(SceneObject o)
        {
            o.IsDestroyed = true;
            // Index loops: a foreach over the read-only views would box an enumerator per object.
            for (var i = 0; i < o.Components.Count; i++)
            {
                var c = o.Components[i];
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                if (c.IsCreated) c.OnDestroy();
            }
            for (var i = 0; i < o.Children.Count; i++) MarkDestroyed(o.Children[i]);
        }
    }
}
