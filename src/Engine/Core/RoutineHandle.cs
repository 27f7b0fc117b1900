namespace Engine.Core;

/// <summary>
/// A started timed routine or delayed call; stop it through its owner's <see cref="Component.StopRoutine"/>
/// or here. The scheduler reuses what a finished routine ran on, so a handle kept past its routine's
/// end only ever reads as stopped and stops nothing else.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine? routine;
    private readonly int run;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        run = routine.Run;
        Owner = routine.Owner;
    }

    public Component Owner { get; }

    /// <summary>Still waiting for a further step.</summary>
    public bool IsRunning => routine is { } r && r.Run == run && r.IsRunning;

    public void Stop()
    {
        if (routine is { } r && r.Run == run) r.Stop();
    }
}
