using Engine.Input;

namespace Engine.Core;

/// <summary>
/// The engine root: scenes, the frame clock, the shared random source, the debug log, input
/// and the world's systems. <see cref="Tick"/> runs one frame in the fixed order:
/// scene requests, input, start, physics steps, update, routines, late systems (tweens),
/// destruction. The front end draws after it returns.
/// </summary>
public sealed class World
{
    private readonly List<IUpdatable> updatables = [];
    private readonly List<IPointerHandler> pointerHandlers = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<SceneObject> pendingDestroys = [];
    private readonly Dictionary<Type, object> systems = [];
    private readonly List<IFixedStepSystem> fixedSystems = [];
    private readonly List<ILateFrameSystem> lateSystems = [];
    private IUpdatable[] updateBuffer = [];
    private IPointerHandler[] pointerBuffer = [];
    private bool startsDue;

    public World()
    {
        Scenes = new SceneLoader(this);
        Routines = new RoutineScheduler(this);
    }

    public FrameClock Time { get; } = new();

    public RandomSource Random { get; } = new();

    public DebugLog Log { get; } = new();

    public SceneLoader Scenes { get; }

    /// <summary>Pointer input queued by the front end (or a script) for the next frame.</summary>
    public InputQueue Input { get; } = new();

    internal RoutineScheduler Routines { get; }

    /// <summary>Loads the shell scene at once; frames may run from then on.</summary>
    public Scene Boot(int shellBuildIndex = 0) => Scenes.Boot(shellBuildIndex);

    /// <summary>True once <see cref="Shutdown"/> has run; frames then do nothing.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>
    /// Ends the world: every scene, the shell included, is unloaded, so its components are
    /// disabled and destroyed (and singletons they hold count as gone). Frames do nothing after.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        Scenes.UnloadAll();
        pendingStarts.Clear();
        pendingDestroys.Clear();
    }

    /// <summary>The world's single system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        systems[typeof(T)] = system;
        if (system is IFixedStepSystem f) fixedSystems.Add(f);
        if (system is ILateFrameSystem l) lateSystems.Add(l);
        if (system is IWorldSystem w) w.Attach(this);
        return system;
    }

    /// <summary>The system of type <typeparamref name="T"/> if one was created.</summary>
    public T? FindSystem<T>() where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Destroys <paramref name="obj"/> and its descendants at the end of the frame; a copy from an
    /// <see cref="ObjectPool"/> is released to it then instead.
    /// </summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        pendingDestroys.Add(obj);
    }

    /// <summary>The first active object with <paramref name="tag"/> in any loaded scene, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (var i = 0; i < Scenes.Loaded.Count; i++)
            if (Scenes.Loaded[i].FindWithTag(tag) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Runs one frame that lasted <paramref name="frameSeconds"/> of real time. A long frame is
    /// run as several passes of the whole order (see <see cref="FrameClock"/>); input queued
    /// before it reaches the first pass.
    /// </summary>
    public void Tick(float frameSeconds)
    {
        if (IsShutDown) return;
        var passes = Time.BeginFrame(frameSeconds);
        RunPass();
        for (var i = 1; i < passes && !IsShutDown; i++)
        {
            Time.NextPass();
            RunPass();
        }
    }

    private void RunPass()
    {
        Scenes.CarryOutRequests();
        DispatchInput();
        RunStarts();

        var steps = Time.TakeFixedSteps();
        for (var s = 0; s < steps; s++)
            foreach (var system in fixedSystems) system.FixedStep(Time.FixedDeltaTime);

        RunUpdates();
        Routines.ResumeDue();
        foreach (var system in lateSystems) system.LateFrame(Time.DeltaTime, Time.RealDeltaTime);
        DestroyPending();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(double seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)Math.Round(seconds / frameSeconds);
        for (var i = 0; i < frames; i++) Tick(frameSeconds);
    }

    internal void Register(Component c)
    {
        if (c is IUpdatable u) updatables.Add(u);
        if (c is IPointerHandler p) InsertByPriority(p);
        if (c.IsStarted) return;
        pendingStarts.Add(c);
        startsDue = true;
    }

    internal void Unregister(Component c)
    {
        if (c is IUpdatable u) updatables.Remove(u);
        if (c is IPointerHandler p) pointerHandlers.Remove(p);
    }

    private void InsertByPriority(IPointerHandler handler)
    {
        var i = pointerHandlers.Count;
        while (i > 0 && pointerHandlers[i - 1].PointerPriority < handler.PointerPriority) i--;
        pointerHandlers.Insert(i, handler);
    }

    private void DispatchInput()
    {
        while (Input.TryDequeue(out var e))
        {
            // Handlers may enable or disable others while handling; offer the event to those present now.
            var count = pointerHandlers.Count;
            if (pointerBuffer.Length < count) pointerBuffer = new IPointerHandler[Math.Max(count, pointerBuffer.Length * 2)];
            pointerHandlers.CopyTo(pointerBuffer);
            for (var i = 0; i < count; i++)
            {
                var handler = pointerBuffer[i];
                if (handler is Component { IsActiveAndEnabled: true } && handler.OnPointer(e)) break;
            }
            Array.Clear(pointerBuffer, 0, count);
        }
    }

    private void RunStarts()
    {
        // Components of hidden level roots wait here unstarted; only an enable can make one due.
        if (!startsDue) return;
        startsDue = false;
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.IsStarted || !c.IsActiveAndEnabled) continue;
            c.IsStarted = true;
            c.OnStart();
        }
        pendingStarts.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    private void RunUpdates()
    {
        var count = updatables.Count;
        // As long as the list itself: components shown in play that it has room for grow nothing here.
        if (updateBuffer.Length < count) updateBuffer = new IUpdatable[Math.Max(count, updatables.Capacity)];
        updatables.CopyTo(updateBuffer);
        for (var i = 0; i < count; i++)
        {
            var u = updateBuffer[i];
            updateBuffer[i] = null!;
            if (u is Component { IsActiveAndEnabled: true, IsStarted: true }) u.Update();
        }
    }

    private void DestroyPending()
    {
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            var obj = pendingDestroys[i];
            // A copy released straight to its pool since is no longer pending.
            if (obj.IsDestroyed || !obj.IsDestroyPending) continue;
            if (obj.Pool is { } pool) pool.Release(obj);
            else Lifecycle.DestroyTree(obj, obj.World ?? this);
        }
        pendingDestroys.Clear();
    }
}
