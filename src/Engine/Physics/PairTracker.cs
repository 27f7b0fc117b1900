using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Turns the touches seen in each step into enter events: a pair raises its event at the first
/// step it touches and again only after a step in which it did not.
/// </summary>
internal sealed class PairTracker
{
    private HashSet<long> previous = [];
    private HashSet<long> current = [];
    private readonly List<PairEvent> began = [];
    private readonly List<PairEvent> dispatching = [];
    private readonly List<Component> handlers = [];

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> touch in this step.</summary>
    /// <param name="normal">Points from <paramref name="a"/> towards <paramref name="b"/>.</param>
    public void Touch(Collider a, Collider b, Vector3 point, Vector3 normal)
    {
        var key = a.PairId < b.PairId ? ((long)a.PairId << 32) | (uint)b.PairId : ((long)b.PairId << 32) | (uint)a.PairId;
        if (!current.Add(key) || previous.Contains(key)) return;
        began.Add(new PairEvent(a, b, point, normal));
    }

    /// <summary>Closes the step: what touched in it is what the next step compares against.</summary>
    public void EndStep()
    {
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

    private readonly record struct PairEvent(Collider A, Collider B, Vector3 Point, Vector3 Normal);
}
