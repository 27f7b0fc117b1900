using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>A running timed routine; stop it through its owner's <see cref="Component.StopRoutine"/> or here.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal RoutineHandle(Component owner, MethodInfo invoked, float delay)
    {
        Owner = owner;
        Invoked = invoked;
        CallDelay = delay;
    }

    public Component Owner { get; }

    /// <summary>Still waiting for a further step.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>The routine's steps; null for a delayed call.</summary>
    internal IEnumerator? Steps { get; }

    /// <summary>Set for delayed calls: the method they will call.</summary>
    internal MethodInfo? Invoked { get; }

    internal float CallDelay { get; }

    /// <summary>A delayed call has begun its wait; its next step is the call.</summary>
    internal bool CallDue { get; set; }

    internal WaitKind WaitKind { get; set; }

    internal double ResumeAt { get; set; }

    internal long WaitFrame { get; set; }

    public void Stop() => IsRunning = false;
}
