using System.Buffers;

namespace Engine.Core;

/// <summary>
/// A hub event: an ordered list of subscribers, each a component's parameterless method.
/// The list starts with a do-nothing subscriber so broadcasting to nobody is safe.
/// Subscribing appends (a pair may appear twice); unsubscribing removes the most recently
/// added equal pair and ignores an absent one. A broadcast calls the subscribers present
/// when it began, in order; changes made during it apply from the next broadcast.
/// Anyone may subscribe and unsubscribe; only the holder of its <see cref="GameEventSource"/>
/// can broadcast it.
/// </summary>
public sealed class GameEvent
{
    private static readonly Action DoNothing = static () => { };
    private readonly List<Action> subscribers = [DoNothing];

    internal GameEvent() { }

    /// <summary>Subscribers in call order, the do-nothing one first.</summary>
    public int Count => subscribers.Count;

    /// <summary>Appends <paramref name="handler"/>; its target is the subscribing component.</summary>
    public void Subscribe(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        subscribers.Add(handler);
    }

    /// <summary>Removes the most recently added subscriber equal to <paramref name="handler"/>, if any.</summary>
    public void Unsubscribe(Action handler)
    {
        for (var i = subscribers.Count - 1; i > 0; i--)
        {
            if (subscribers[i].Equals(handler))
            {
                subscribers.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>How many times <paramref name="handler"/> is subscribed.</summary>
    public int CountOf(Action handler)
    {
        var n = 0;
        for (var i = 1; i < subscribers.Count; i++)
            if (subscribers[i].Equals(handler)) n++;
        return n;
    }

    /// <summary>Calls, in order, every subscriber present now.</summary>
    internal void Broadcast()
    {
        var count = subscribers.Count;
        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        try
        {
            subscribers.CopyTo(snapshot);
            for (var i = 0; i < count; i++) snapshot[i]();
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }
}
