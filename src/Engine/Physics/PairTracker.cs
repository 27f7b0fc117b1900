using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Turns the touches seen in each step into enter events: a pair raises its event at the first
/// step it touches and again only after it has separated. A pair the solver did not report in
/// a step still counts as touching while the world says it is within reach (resting bodies
/// hover on a hair-thin gap some steps).
/// </summary>
internal sealed class PairTracker(Func<Collider, Collider, bool> stillTouching)
{
    // Room for a crowded track's touches from the start: growing in play is garbage on that frame.
    private const int PairRoom = 512;
    private const int EventRoom = 64;

    private Dictionary<long, Pair> previous = new(PairRoom);
    private Dictionary<long, Pair> current = new(PairRoom);
    private readonly List<PairEvent> began = new(EventRoom);
    private readonly List<PairEvent> dispatching = new(EventRoom);
    private readonly List<Component> handlers = new(EventRoom);

    /// <summary>Whether <paramref name="a"/> and <paramref name="b"/> touched in the last step: touching again, they raise nothing.</summary>
    public bool WereTouching(Collider a, Collider b) => previous.ContainsKey(Key(a, b));

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> touch in this step.</summary>
    /// <param name="normal">Points from <paramref name="a"/> towards <paramref name="b"/>.</param>
    public void Touch(Collider a, Collider b, Vector3 point, Vector3 normal)
    {
        var key = Key(a, b);
        if (!current.TryAdd(key, new Pair(a, b)) || previous.ContainsKey(key)) return;
        began.Add(new PairEvent(a, b, point, normal));
    }

    /// <summary>Closes the step: what touched in it is what the next step compares against.</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in previous)
            if (!current.ContainsKey(key) && Key(pair.A, pair.B) == key && stillTouching(pair.A, pair.B))
                current.Add(key, pair);
        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>Calls the handlers of the pairs that began in the last step, both sides each.</summary>
    public void Dispatch()
    {
        if (began.Count == 0) return;
        // Handlers may disable colliders or move bodies, so they run over a copy of the list.
        dispatching.AddRange(began);
        began.Clear();
        foreach (var e in dispatching)
        {
            var trigger = e.A.IsTrigger || e.B.IsTrigger;
            Raise(e.A, e.B, trigger, new Contact(e.A, e.B, e.Point, -e.Normal));
            Raise(e.B, e.A, trigger, new Contact(e.B, e.A, e.Point, e.Normal));
        }
        dispatching.Clear();
    }

    private static long Key(Collider a, Collider b) =>
        a.PairId < b.PairId ? ((long)a.PairId << 32) | (uint)b.PairId : ((long)b.PairId << 32) | (uint)a.PairId;

    private void Raise(Collider self, Collider other, bool trigger, in Contact contact)
    {
        handlers.Clear();
        handlers.AddRange(self.Owner.Components);
        if (self.BoundBody is { } body && body.Owner != self.Owner) handlers.AddRange(body.Owner.Components);
        foreach (var c in handlers)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (trigger && c is ITriggerHandler t) t.OnTriggerEnter(other);
            else if (!trigger && c is IContactHandler h) h.OnContactEnter(contact);
        }
        handlers.Clear();
    }

    private readonly record struct Pair(Collider A, Collider B);

    private readonly record struct PairEvent(Collider A, Collider B, Vector3 Point, Vector3 Normal);
}
