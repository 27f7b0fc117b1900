using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>Runs timed routines and delayed calls; resumed in the routine phase of each frame.</summary>
internal sealed class RoutineScheduler(World world)
{
    // Frame durations add up in floating point; a wait that is due within this margin counts as due.
    private const double Tolerance = 1e-6;
    private readonly List<RoutineHandle> running = [];
    private readonly Dictionary<(Type, string), MethodInfo> invokable = [];

    public RoutineHandle Start(Component owner, IEnumerator routine) => Begin(new RoutineHandle(owner, routine));

    /// <summary>A delayed call: a routine without steps that waits, calls <paramref name="methodName"/> once and ends.</summary>
    public RoutineHandle Invoke(Component owner, string methodName, float delay)
    {
        var key = (owner.GetType(), methodName);
        if (!invokable.TryGetValue(key, out var method))
        {
            method = key.Item1.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new MissingMethodException(key.Item1.Name, methodName);
            invokable[key] = method;
        }
        return Begin(new RoutineHandle(owner, method, delay));
    }

    private RoutineHandle Begin(RoutineHandle handle)
    {
        var owner = handle.Owner;
        if (!owner.Owner.IsLive)
        {
            world.Log.Write($"Routine not started: '{owner.Owner.Name}' is inactive.");
            handle.Stop();
            return handle;
        }
        running.Add(handle);
        Step(handle);
        return handle;
    }

    public void CancelInvoke(Component owner, string? methodName)
    {
        foreach (var h in running)
            if (h.Owner == owner && h.Invoked is not null && (methodName is null || h.Invoked.Name == methodName))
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
        running.RemoveAll(static h => !h.IsRunning);
    }

    private bool IsDue(RoutineHandle h) => h.WaitKind switch
    {
        WaitKind.Frame => world.Time.FrameCount > h.WaitFrame,
        WaitKind.GameSeconds => world.Time.Time + Tolerance >= h.ResumeAt,
        _ => world.Time.RealTime + Tolerance >= h.ResumeAt,
    };

    private void Step(RoutineHandle h)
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

    private void StepDelayedCall(RoutineHandle h)
    {
        if (!h.CallDue)
        {
            h.CallDue = true;
            Await(h, WaitKind.GameSeconds, h.CallDelay);
            return;
        }
        h.Invoked!.Invoke(h.Owner, null);
        h.Stop();
    }

    private void Await(RoutineHandle h, WaitKind kind, double seconds)
    {
        h.WaitKind = kind;
        h.WaitFrame = world.Time.FrameCount;
        h.ResumeAt = kind == WaitKind.RealSeconds ? world.Time.RealTime + seconds : world.Time.Time + seconds;
    }
}
