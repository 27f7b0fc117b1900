using System.Numerics;
using Engine.Input;

namespace Content.Shared.Play;

/// <summary>
/// A player that mashes the screen like a person who does not look: it presses a random
/// point of the play area, holds for a random time, sometimes drags sideways while holding
/// (which steers in the vehicle race), lets go and waits a random time before the next press.
/// It draws from its own generator, seeded at construction (unseeded when null), so it never
/// disturbs the game's shared random source and a seed repeats the same presses. Times are
/// game seconds.
/// </summary>
public sealed class RandomPresser(int? seed) : IAutoplay
{
    public float MinHold = 0.05f;
    public float MaxHold = 1.5f;
    public float MinWait = 0.1f;
    public float MaxWait = 1.2f;

    /// <summary>Share of presses that drag sideways while held.</summary>
    public float DragChance = 0.5f;

    /// <summary>Largest sideways drag speed, in window pixels per second.</summary>
    public float MaxDragSpeed = 600f;

    /// <summary>The part of the window pressed, as shares of its width and height (the middle, clear of the HUD and buttons).</summary>
    public Vector2 AreaMin = new(0.15f, 0.35f);
    public Vector2 AreaMax = new(0.85f, 0.7f);

    private readonly RandomSource random = Seeded(seed);
    private World? playing;
    private bool down;
    private double nextChange;
    private Vector2 finger;
    private float dragSpeed;

    public void BeforeFrame(World world)
    {
        var now = world.Time.Time;
        if (!ReferenceEquals(world, playing))
        {
            playing = world;
            down = false;
            nextChange = now + Between(MinWait, MaxWait);
        }
        var size = world.Input.ScreenSize;
        if (down && dragSpeed != 0f)
        {
            var dx = dragSpeed * world.Time.DeltaTime;
            var x = Math.Clamp(finger.X + dx, 0f, size.X);
            if (x != finger.X)
            {
                var delta = new Vector2(x - finger.X, 0f);
                finger.X = x;
                world.Input.Enqueue(new PointerEvent(PointerAction.Drag, finger, delta));
            }
        }
        if (now < nextChange) return;
        if (down)
        {
            world.Input.Enqueue(new PointerEvent(PointerAction.Release, finger));
            down = false;
            nextChange = now + Between(MinWait, MaxWait);
            return;
        }
        finger = new Vector2(size.X * Between(AreaMin.X, AreaMax.X), size.Y * Between(AreaMin.Y, AreaMax.Y));
        dragSpeed = random.Range(0f, 1f) < DragChance ? Between(-MaxDragSpeed, MaxDragSpeed) : 0f;
        world.Input.Enqueue(new PointerEvent(PointerAction.Press, finger));
        down = true;
        nextChange = now + Between(MinHold, MaxHold);
    }

    private float Between(float min, float max) => random.Range(min, max);

    private static RandomSource Seeded(int? seed)
    {
        var source = new RandomSource();
        if (seed is { } s) source.Seed(s);
        return source;
    }
}
