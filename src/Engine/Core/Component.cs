using System.Collections;
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. Its callbacks come in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once in its life, when its object first becomes live (active in a loaded scene);</item>
/// <item><see cref="OnEnable"/> right after, and whenever it is enabled again while its object is live;</item>
/// <item><see cref="OnStart"/> once, in the start phase of the first frame after it was first enabled;</item>
/// <item><see cref="IUpdatable.Update"/> every frame while enabled, for components that implement it;</item>
/// <item><see cref="OnDisable"/> when it is disabled, its object deactivated, destroyed or its scene unloaded;</item>
/// <item><see cref="OnDestroy"/> once, when its object is destroyed or it is removed.</item>
/// </list>
/// A copy made by an <see cref="ObjectPool"/>, and a component its scene loaded switched off, gets
/// <see cref="OnPrepare"/> ahead of its creation call; a pooled copy taken again gets
/// <see cref="OnReuse"/> in place of its creation call, just before it is enabled again.
/// Within one object, components are created and enabled in the order they were added,
/// parents before children. Routines started by a component end when its object is
/// deactivated or destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; private set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The world this component lives in; only valid while its object is in a loaded scene.</summary>
    public World World => Owner.World ?? throw new InvalidOperationException($"'{Owner.Name}' is not in a loaded scene.");

    /// <summary>Whether this component takes part when its object is live.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsCreated || IsDestroyed || !Owner.IsLive) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled on a live object: it receives updates, input and events.</summary>
    public bool IsActiveAndEnabled => IsEnabledLive;

    /// <summary>Removed or destroyed with its object; it never comes back.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }
    internal bool IsEnabledLive { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsPrepared { get; set; }

    internal void Attach(SceneObject owner) => Owner = owner;

    /// <summary>Whether <paramref name="component"/> is set and has not been destroyed.</summary>
    public static bool Exists(Component? component) => component is { IsDestroyed: false };

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Once, while the level loads, for a component not yet created: a copy a pool makes, or one its
    /// scene loaded on an object switched off (an effect or panel shown as a run ends). Build here
    /// what every use will need (tweens to restart, lists), so showing it in play makes nothing. Draw
    /// no random numbers and touch no other object: it is not in play. A component made in play gets
    /// none, so its creation call builds what is still missing.
    /// </summary>
    protected internal virtual void OnPrepare() { }

    /// <summary>
    /// A pooled copy taken again, placed but not yet enabled: redo here what <see cref="OnCreate"/>
    /// set up for this use (colours, sounds), so a reused copy behaves as a fresh one.
    /// </summary>
    protected internal virtual void OnReuse() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a timed routine owned by this component. Its first step runs inside this call;
    /// it may yield <see cref="Wait"/> values or null (next frame).
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops a routine started by this component; a finished one is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine and delayed call of this component.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> game seconds.</summary>
    public RoutineHandle Invoke(string methodName, float delay) => World.Routines.Invoke(this, methodName, delay);

    /// <summary>Cancels pending delayed calls of <paramref name="methodName"/>, or all of them when null.</summary>
    public void CancelInvoke(string? methodName = null) => World.Routines.CancelInvoke(this, methodName);

    /// <summary>Copies <paramref name="template"/> into this component's scene at a world placement.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        template.Instantiate(Owner.Scene ?? throw new InvalidOperationException($"'{Owner.Name}' is not in a scene."),
            position, rotation, parent);

    /// <summary>Destroys <paramref name="target"/> at the end of the frame.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is not null) World.Destroy(target);
    }

    public override string ToString() => $"{Owner?.Name}.{GetType().Name}";
}
