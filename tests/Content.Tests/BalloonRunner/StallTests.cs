using Content.BalloonRunner;
using Content.BalloonRunner.Layout;
using Engine.Physics;
using Prototype6;

namespace Content.Tests.BalloonRunner;

/// <summary>
/// Long frames (a stall of seconds, or a slow machine at a quarter second a frame) must not
/// let a runner pass through a wall, sink through the road or skip the finish steps: the
/// engine splits them into fixed steps. A runner may still walk through a wall it touched
/// while its contact rules were disarmed; what must never happen is passing one untouched.
/// </summary>
public class StallTests
{
    /// <summary>Notes the walls a runner's body touched, whatever its rules made of the contact.</summary>
    private sealed class WallToucher : Component, IContactHandler
    {
        public readonly HashSet<float> WallsTouched = [];

        public void OnContactEnter(in Contact contact)
        {
            if (contact.OtherObject.GetComponent<Obstacle>() is not null) WallsTouched.Add(contact.OtherObject.Transform.Position.Z);
        }
    }

    private static readonly float RunnerRadius = Content.BalloonRunner.Runner.RunnerBuilder.BodyRadius;

    /// <summary>Plays a level under autoplay, feeding <paramref name="frame"/> durations; returns every fault seen.</summary>
    private static List<string> Faults(int level, Func<int, float> frame, int seed = 3)
    {
        var session = new BalloonSession(level, seed);
        var layout = LevelLoader.LoadAll()[level - 1];
        var pilot = new BalloonGame().Autoplay!;
        var faults = new List<string>();
        var previous = new Dictionary<Player, System.Numerics.Vector3>();
        var touchers = Runners(session).ToDictionary(r => r, r => r.Owner.AddComponent<WallToucher>());
        for (var i = 0; i < 60 * 60 && session.Status.Outcome == GameOutcome.Running; i++)
        {
            pilot.BeforeFrame(session.World);
            session.World.Tick(frame(i));
            foreach (var runner in Runners(session))
            {
                var now = runner.Transform.Position;
                if (previous.TryGetValue(runner, out var before))
                    faults.AddRange(Crossings(runner.Owner.Name, before, now, layout, touchers[runner].WallsTouched));
                if (now.Y < -0.5f) faults.Add($"{runner.Owner.Name} sank to y={now.Y:0.00} at z={now.Z:0.0}");
                previous[runner] = now;
            }
        }
        return faults;
    }

    private static IEnumerable<Player> Runners(BalloonSession session) =>
        session.PlayerRunner.GetComponentInParent<LevelInfo>()!.Owner.GetComponentsInChildren<Player>();

    /// <summary>A move from <paramref name="a"/> to <paramref name="b"/> that passed a wall or a step below its top.</summary>
    private static IEnumerable<string> Crossings(string name, System.Numerics.Vector3 a, System.Numerics.Vector3 b, LevelLayout layout, IReadOnlySet<float> touched)
    {
        foreach (var wall in layout.Obstacles)
        {
            if (touched.Any(z => MathF.Abs(z - wall.Z) < 0.01f)) continue;
            var front = wall.Z - wall.Depth / 2f;
            var back = wall.Z + wall.Depth / 2f;
            if (MathF.Abs(b.X - wall.X) > wall.Width / 2f) continue;
            // The body's middle inside the wall's depth (or past all of it in one frame) with the feet below its top;
            // a runner that crashed rests against the face, a radius short of it.
            var inside = b.Z > front && b.Z < back;
            var jumped = a.Z < front && b.Z > back;
            var top = wall.Bottom + wall.Height;
            if (wall.Bottom < 0.5f && (inside || jumped) && MathF.Max(a.Y, b.Y) < top - 0.25f)
                yield return $"{name} at z={b.Z:0.00} y={b.Y:0.00} is in the wall at z={wall.Z} (top {top})";
        }
        foreach (var step in layout.Steps)
        {
            var front = step.Z - step.Depth / 2f;
            if (a.Z < front - RunnerRadius && b.Z > front + RunnerRadius && b.Y < step.Height - 0.25f)
                yield return $"{name} passed into step {step.Id} at y={b.Y:0.00} (top {step.Height})";
        }
    }

    [Fact]
    public void The_fault_checker_sees_a_runner_moved_through_a_wall_it_never_touched()
    {
        var level = LevelLoader.LoadAll()[0];
        var wall = level.Obstacles[0];
        HashSet<float> none = [];
        Assert.NotEmpty(Crossings("probe", new(wall.X, 0, wall.Z - 1f), new(wall.X, 0, wall.Z), level, none));
        Assert.NotEmpty(Crossings("probe", new(wall.X, 0, wall.Z - 1f), new(wall.X, 0, wall.Z + 1f), level, none));
        Assert.Empty(Crossings("probe", new(wall.X, wall.Height + 0.2f, wall.Z - 1f), new(wall.X, wall.Height + 0.2f, wall.Z + 1f), level, none));
        Assert.Empty(Crossings("probe", new(wall.X, 0, wall.Z - 1f), new(wall.X, 0, wall.Z), level, new HashSet<float> { wall.Z }));
    }

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, LevelLoader.LoadAll().Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stalls_of_up_to_five_seconds_pass_no_runner_through_a_wall_the_road_or_a_step(int level)
    {
        // A seeded handful of stalls through the run, one of them 5 s long.
        var frames = Enumerable.Range(200, 1400).ToArray();
        new Random(level).Shuffle(frames);
        var stalls = frames.Take(12).ToHashSet();
        var faults = Faults(level, i => stalls.Contains(i) ? (i % 3 == 0 ? 5f : 0.3f + i % 7 * 0.5f) : 1f / 60f);
        Assert.Empty(faults);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Whole_runs_at_a_quarter_second_a_frame_pass_no_runner_through_a_wall_the_road_or_a_step(int level) =>
        Assert.Empty(Faults(level, _ => 0.25f));
}
