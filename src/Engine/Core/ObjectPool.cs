using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Copies of one template kept in a scene for objects that come and go many times in play
/// (effects, pop texts): <see cref="Take"/> places an idle copy and switches it on, and
/// <see cref="Release"/> (or destroying it, at the end of the frame) switches it off and keeps it
/// for a later take, so a take makes no new object once the pool holds enough. A copy taken again
/// is created only once in its life: it gets
/// <see cref="Component.OnReuse"/> instead, is given back the scale it was built with, enabled
/// again and given its first-frame call (<see cref="Component.OnStart"/>) again, in the start
/// phase of the next frame, as a new copy would be. A copy gets <see cref="Component.OnPrepare"/>
/// when the pool makes it. Copies destroyed with their scene (or their
/// parent) are forgotten, but those never taken are set aside as their scene unloads: the pool of
/// the same template in a later scene takes them in where it would build a copy, since they are
/// as a new build would be. So are those given back, for a template whose released copies are as
/// new (<see cref="ObjectTemplate.ReleasedCopiesAsNew"/>). Prepare copies at level build so play never builds one.
/// </summary>
public sealed class ObjectPool(ObjectTemplate template, Scene scene)
{
    private readonly Stack<SceneObject> idle = [];
    private readonly Queue<SceneObject> setAside = [];
    private Vector3 builtScale = Vector3.One;

    /// <summary>A pool that first takes in <paramref name="kept"/>, the copies an earlier pool of the template set aside.</summary>
    internal ObjectPool(ObjectTemplate template, Scene scene, Queue<SceneObject> kept) : this(template, scene) => setAside = kept;

    public ObjectTemplate Template { get; } = template;

    /// <summary>The scene the copies live in, as roots.</summary>
    public Scene Scene { get; } = scene;

    /// <summary>Copies waiting for a take.</summary>
    public int IdleCount => idle.Count;

    /// <summary>Builds copies, switched off in the scene, until <paramref name="count"/> are idle.</summary>
    public void Prepare(int count)
    {
        while (idle.Count < count) idle.Push(NewCopy());
    }

    /// <summary>
    /// An idle copy (or a new one when none is left), placed at <paramref name="position"/> in the
    /// world and switched on; under <paramref name="parent"/> it keeps that world placement, as
    /// <see cref="ObjectTemplate.Instantiate"/> does, or else it is a root of the scene.
    /// </summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var reused = NextIdle();
        var copy = reused ?? NewCopy();
        copy.TakenFromPool = true;
        copy.Transform.LocalScale = builtScale;
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (parent is not null) copy.SetParent(parent, keepWorldPlacement: true);
        if (reused is not null) Reuse(reused);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Switches <paramref name="copy"/> off, puts it back as a root of the scene and keeps it for a
    /// later take; releasing an idle copy again does nothing.
    /// </summary>
    public void Release(SceneObject copy)
    {
        if (copy.Pool != this) throw new ArgumentException($"'{copy.Name}' was not made by the pool of '{Template.Name}'.", nameof(copy));
        if (copy.IsDestroyed || idle.Contains(copy)) return;
        copy.IsDestroyPending = false;
        copy.SetActive(false);
        copy.SetParent(null, keepWorldPlacement: false);
        ForgetStarts(copy);
        idle.Push(copy);
    }

    private SceneObject? NextIdle()
    {
        while (idle.TryPop(out var copy))
            if (!copy.IsDestroyed) return copy;
        return null;
    }

    private SceneObject NewCopy()
    {
        if (setAside.TryDequeue(out var kept))
        {
            // Switched off and pooled by the pool before this one, as new; only its scene is new.
            builtScale = kept.Transform.LocalScale;
            kept.Pool = this;
            Scene.Add(kept);
            return kept;
        }
        var copy = Template.Build();
        builtScale = copy.Transform.LocalScale;
        copy.Pool = this;
        copy.SetActive(false);
        Scene.Add(copy);
        Lifecycle.Prepare(copy);
        return copy;
    }

    /// <summary>
    /// Takes the idle copies that are as new (never taken, or given back when the template's released
    /// copies are as new) out of the scene, which is unloading, oldest first, and hands them over for
    /// the next pool of this template.
    /// </summary>
    internal Queue<SceneObject> SetAsideAsNew()
    {
        foreach (var copy in idle.Reverse())
        {
            if (copy.IsDestroyed || (copy.TakenFromPool && !Template.ReleasedCopiesAsNew) || copy.Scene != Scene || copy.Parent is not null) continue;
            Scene.RemoveRoot(copy);
            copy.SetSceneRecursive(null);
            // What a take gives back anyway, so the next pool reads the built scale off any kept copy.
            copy.Transform.LocalScale = builtScale;
            setAside.Enqueue(copy);
        }
        idle.Clear();
        return setAside;
    }

    // Only components created in an earlier use: one added since will get its creation call.
    private static void Reuse(SceneObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i].IsCreated) obj.Components[i].OnReuse();
        for (var i = 0; i < obj.Children.Count; i++) Reuse(obj.Children[i]);
    }

    // The next take is a fresh start for every component of the copy.
    private static void ForgetStarts(SceneObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++) obj.Components[i].IsStarted = false;
        for (var i = 0; i < obj.Children.Count; i++) ForgetStarts(obj.Children[i]);
    }
}
