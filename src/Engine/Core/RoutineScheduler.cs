using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>Runs timed routines and delayed calls; resumed in the routine phase of each frame.</summary>
internal sealed class RoutineScheduler(World world)
{
    // Frame durations add up in floating point; a wait that is due within this margin counts as due.
    private const double Tolerance = 1e-6;
    private readonly List<RoutineHandle> running = [];

    public RoutineHandle Start(Component owner, IEnumerator routine, string? invokeName = null)
    {
        var handle = new RoutineHandle(owner, routine, invokeName);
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

    public RoutineHandle Invoke(Component owner, string methodName, float delay)
    {
        var method = owner.GetType().GetMethod(methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(owner.GetType().Name, methodName);
        return Start(owner, DelayedCall(owner, method, delay), methodName);
    }

    public void CancelInvoke(Component owner, string? methodName)
    {
        foreach (var h in running)
            if (h.Owner == owner && h.InvokeName is not null && (methodName is null || h.InvokeName == methodName))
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
        if (!h.Steps.MoveNext())
        {
            h.Stop();
            return;
        }
        var wait = h.Steps.Current as Wait ?? Wait.NextFrame;
        h.WaitKind = wait.Kind;
        h.WaitFrame = world.Time.FrameCount;
        h.ResumeAt = wait.Kind == WaitKind.RealSeconds ? world.Time.RealTime + wait.Duration : world.Time.Time + wait.Duration;
    }

    private static IEnumerator DelayedCall(Component owner, MethodInfo method, float delay)
    {
        yield return Wait.Seconds(delay);
        method.Invoke(owner, null);
    }
}
