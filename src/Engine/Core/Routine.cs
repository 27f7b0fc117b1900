using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// What a running routine or delayed call needs between its steps. Reused by the scheduler for a
/// later start once it has ended; <see cref="Run"/> counts the starts, so old handles know theirs is over.
/// </summary>
internal sealed class Routine
{
    public int Run { get; private set; }

    public Component Owner { get; private set; } = null!;

    public bool IsRunning { get; private set; }

    /// <summary>The routine's steps; null for a delayed call.</summary>
    public IEnumerator? Steps { get; private set; }

    /// <summary>Set for delayed calls: the method they will call.</summary>
    public (string Name, MethodInvoker Invoker)? Invoked { get; private set; }

    public float CallDelay { get; private set; }

    /// <summary>A delayed call has begun its wait; its next step is the call.</summary>
    public bool CallDue { get; set; }

    public WaitKind WaitKind { get; set; }

    public double ResumeAt { get; set; }

    public long WaitFrame { get; set; }

    public void Begin(Component owner, IEnumerator? steps, (string Name, MethodInvoker Invoker)? invoked, float delay)
    {
        Owner = owner;
        Steps = steps;
        Invoked = invoked;
        CallDelay = delay;
        CallDue = false;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Ends this run for good and lets go of what it held, ready for reuse.</summary>
    public void Retire()
    {
        IsRunning = false;
        Run++;
        Owner = null!;
        Steps = null;
        Invoked = null;
    }
}
