using System.Collections;

namespace Engine.Core;

/// <summary>A running timed routine; stop it through its owner's <see cref="Component.StopRoutine"/> or here.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator steps, string? invokeName)
    {
        Owner = owner;
        Steps = steps;
        InvokeName = invokeName;
    }

    public Component Owner { get; }

    /// <summary>Still waiting for a further step.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Steps { get; }

    /// <summary>Set for delayed calls: the method name they will call.</summary>
    internal string? InvokeName { get; }

    internal WaitKind WaitKind { get; set; }

    internal double ResumeAt { get; set; }

    internal long WaitFrame { get; set; }

    public void Stop() => IsRunning = false;
}
