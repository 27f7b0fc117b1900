using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Runs timed routines and delayed calls; resumed in the routine phase of each frame.</summary>
internal sealed class RoutineScheduler(World world)
{
    // Frame durations add up in floating point; a wait that is due within this margin counts as due.
    private const double Tolerance = 1e-6;
    // Room for a busy level's routines at once, so their number rising in play grows nothing.
    private const int Room = 128;
    private readonly List<Routine> running = new(Room);
    // Ended routines kept for later starts, and some made with the world for the first: a routine or
    // delayed call started in play makes nothing.
    private readonly Stack<Routine> spare = Spares(Room / 2);
    // An invoker, unlike MethodInfo.Invoke, calls a method without arguments making nothing once it
    // has run; shared by every world of the process, as the methods are.
    private static readonly ConcurrentDictionary<(Type, string), MethodInvoker> Invokable = new();

    public RoutineHandle Start(Component owner, IEnumerator routine) => Begin(owner, routine, null, 0f);

    /// <summary>A delayed call: a routine without steps that waits, calls <paramref name="methodName"/> once and ends.</summary>
    public RoutineHandle Invoke(Component owner, string methodName, float delay)
    {
        var key = (owner.GetType(), methodName);
        if (!Invokable.TryGetValue(key, out var invoker))
        {
            var method = key.Item1.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new MissingMethodException(key.Item1.Name, methodName);
            invoker = Invokable.GetOrAdd(key, MethodInvoker.Create(method));
        }
        return Begin(owner, null, (methodName, invoker), delay);
    }

    private RoutineHandle Begin(Component owner, IEnumerator? steps, (string Name, MethodInvoker Invoker)? invoked, float delay)
    {
        var routine = spare.Count > 0 ? spare.Pop() : new Routine();
        routine.Begin(owner, steps, invoked, delay);
        var handle = new RoutineHandle(routine);
        if (!owner.Owner.IsLive)
        {
            world.Log.Write($"Routine not started: '{owner.Owner.Name}' is inactive.");
            Retire(routine);
            return handle;
        }
        running.Add(routine);
        Step(routine);
        return handle;
    }

    private static Stack<Routine> Spares(int count)
    {
        var spares = new Stack<Routine>(Room);
        for (var i = 0; i < count; i++) spares.Push(new Routine());
        return spares;
    }

    private void Retire(Routine routine)
    {
        routine.Retire();
        spare.Push(routine);
    }

    public void CancelInvoke(Component owner, string? methodName)
    {
        foreach (var h in running)
            if (h.Owner == owner && h.Invoked is { } invoked && (methodName is null || invoked.Name == methodName))
                h.Stop();
    }

    public void StopAll(Component owner)
    {
        foreach (var h in running)
            if (h.Owner == owner) h.Stop();
    }

    /// <summary>Resumes every routine whose wait has passed; routines started meanwhile wait for a later frame.</summary>
    public void ResumeDue()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var h = running[i];
            if (h.IsRunning && IsDue(h)) Step(h);
        }
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var h = running[i];
            if (h.IsRunning) running[kept++] = h;
            else Retire(h);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool IsDue(Routine h) => h.WaitKind switch
    {
        WaitKind.Frame => world.Time.FrameCount > h.WaitFrame,
        WaitKind.GameSeconds => world.Time.Time + Tolerance >= h.ResumeAt,
        _ => world.Time.RealTime + Tolerance >= h.ResumeAt,
    };

    private void Step(Routine h)
    {
        if (h.Steps is null)
        {
            StepDelayedCall(h);
            return;
        }
        if (!h.Steps.MoveNext())
        {
            h.Stop();
            return;
        }
        var wait = h.Steps.Current as Wait ?? Wait.NextFrame;
        Await(h, wait.Kind, wait.Duration);
    }

    private void StepDelayedCall(Routine h)
    {
        if (!h.CallDue)
        {
            h.CallDue = true;
            Await(h, WaitKind.GameSeconds, h.CallDelay);
            return;
        }
        h.Invoked!.Value.Invoker.Invoke(h.Owner);
        h.Stop();
    }

    private void Await(Routine h, WaitKind kind, double seconds)
    {
        h.WaitKind = kind;
        h.WaitFrame = world.Time.FrameCount;
        h.ResumeAt = kind == WaitKind.RealSeconds ? world.Time.RealTime + seconds : world.Time.Time + seconds;
    }
}
