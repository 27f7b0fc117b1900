namespace Engine.Input;

/// <summary>Pointer events handed in by the front end, dispatched in the input phase of the next frame.</summary>
public sealed class InputQueue
{
    private readonly Queue<PointerEvent> pending = new();

    /// <summary>Window size in pixels, kept by the front end so screen layouts can map positions.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(720, 1280);

    /// <summary>Told of every event as it is queued, so a recorder can keep a run's input.</summary>
    public event Action<PointerEvent>? Enqueued;

    public void Enqueue(in PointerEvent e)
    {
        pending.Enqueue(e);
        Enqueued?.Invoke(e);
    }

    internal bool TryDequeue(out PointerEvent e) => pending.TryDequeue(out e);
}
