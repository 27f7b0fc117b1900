/*
 * Checks that a spline track passes through its points and measures itself in world units, and
 * that a follower moves along it by distance. Boot gives each test a world with one track and one
 * follower on a separate object, leaving speed and offset for the test to set. Frames and Tick
 * advance the follower, whereas track queries and SetPercent take effect at once, so several tests
 * run no frame. Places on the track are fractions from 0 to 1.
 */
using System.Numerics;
using Engine.Splines;

namespace Engine.Tests.Splines;

public class SplineTests
{
    // An S-bend: every segment curves.
    private static readonly Vector3[] Bend = [new(0, 0, 0), new(10, 0, 10), new(20, 0, 0), new(30, 0, 10)];

    private static (World World, SplineTrack Track, SplineFollower Follower) Boot(params Vector3[] points)
    {
        SplineTrack track = null!;
        SplineFollower follower = null!;
        var world = TestHost.Boot(s =>
        {
            track = s.Add(new SceneObject("track")).AddComponent<SplineTrack>();
            // No points means the S-bend, so an empty track cannot be asked for here.
            track.Points.AddRange(points.Length > 0 ? points : Bend);
            follower = s.Add(new SceneObject("runner")).AddComponent<SplineFollower>();
            follower.Track = track;
        });
        return (world, track, follower);
    }

    [Fact]
    public void The_curve_runs_from_the_first_point_through_every_point_to_the_last()
    {
        var (_, track, _) = Boot();
        Assert.Equal(Bend[0], track.FirstPointWorld);
        Assert.True(Vector3.Distance(Bend[0], track.EvaluatePosition(0)) < 1e-4f);
        Assert.True(Vector3.Distance(Bend[^1], track.EvaluatePosition(1)) < 1e-4f);
        foreach (var point in Bend[1..^1])
        {
            var nearest = float.MaxValue;
            // The percent at which the curve meets an inner point is not known beforehand, so
            // 3,001 samples are searched for the closest.
            for (var i = 0; i <= 3000; i++) nearest = MathF.Min(nearest, Vector3.Distance(point, track.EvaluatePosition(i / 3000.0)));
            Assert.True(nearest < 0.02f, $"passes {nearest} from {point}");
        }
        // Each chord spans 10 by 10, so the three together are about 42.43.
        Assert.True(track.Length > 3 * Math.Sqrt(200), "a bend is longer than its chords");
    }

    [Fact]
    public void A_follower_at_five_units_a_second_covers_five_units_of_a_curved_track_each_second()
    {
        var (world, track, follower) = Boot();
        follower.FollowSpeed = 5f;
        world.Frames(1);
        var percentBefore = follower.Percent;
        var previous = follower.Transform.Position;
        var travelled = 0f;

        for (var i = 0; i < 10; i++)
        {
            world.Tick(0.1f);
            var step = Vector3.Distance(previous, follower.Transform.Position);
            // 5 units a second for 0.1 seconds is 0.5. The distance is measured straight across
            // the curve, a little under the path followed, which the 1% margin allows for.
            Assert.InRange(step, 0.495f, 0.505f);
            travelled += step;
            previous = follower.Transform.Position;
        }

        Assert.Equal(5f, travelled, 0.02f);
        // Percent grows with distance, so 5 units raise it by 5 divided by the length wherever on
        // the curve they are covered.
        Assert.Equal(5.0 / track.Length, follower.Percent - percentBefore, 1e-6);
    }

    [Fact]
    public void A_follower_stops_at_the_end_of_its_track()
    {
        var (world, track, follower) = Boot();
        follower.FollowSpeed = 100f;
        world.Frames(20);
        Assert.Equal(1.0, follower.Percent);
        Assert.True(Vector3.Distance(Bend[^1], follower.Transform.Position) < 1e-3f);
        // The frames would cover 200 units, so this confirms the follower had time to reach the
        // end.
        Assert.True(track.Length < 100 * 20 * 0.1);
    }

    [Fact]
    public void A_follower_that_leaves_height_free_keeps_the_height_code_gives_it()
    {
        var (world, _, follower) = Boot(new(0, 0, 0), new(0, 4, 10), new(0, 0, 20));
        follower.ApplyPositionY = false;
        follower.FollowSpeed = 5f;
        follower.Transform.Position = new Vector3(0, 3, 0);
        // Raises the object a little every frame, after the follower has moved it, as floating does.
        follower.Owner.AddComponent<Lifter>();

        world.Frames(10);

        // Ten lifts of 0.5 on top of 3 give 8. A follower that wrote the curve's height would undo
        // the lifts each frame.
        Assert.Equal(3f + 10 * Lifter.Step, follower.Transform.Position.Y, 1e-4f);
        // One second at speed 5 covers 5 units of a sloping path, so a little less than 5 along Z.
        Assert.True(follower.Transform.Position.Z > 4f, "it still moves along the track");
    }

    private sealed class Lifter : Component, IUpdatable
    {
        public const float Step = 0.5f;
        public void Update() => Transform.Position += new Vector3(0, Step, 0);
    }

    [Fact]
    public void A_stopped_follower_leaves_its_object_to_others_until_its_place_on_the_track_changes()
    {
        var (world, track, follower) = Boot();
        follower.SetPercent(0.25);
        world.Frames(1);
        var pushed = follower.Transform.Position + new Vector3(0.5f, 0, 0);
        follower.Transform.Position = pushed;

        world.Frames(3);
        // Exact equality: the follower must not write the position while its percent, track and
        // offset stay the same.
        Assert.Equal(pushed, follower.Transform.Position);

        // The track moved under it: that is a new place to be.
        track.Transform.Position = new Vector3(0, 0, 2);
        world.Frames(1);
        Assert.True(Vector3.Distance(track.EvaluatePosition(0.25), follower.Transform.Position) < 1e-4f);

        // So is a new offset from the track.
        follower.Transform.Position = pushed;
        follower.Offset = new Vector3(0, 1, 0);
        world.Frames(1);
        // The track is level here, so an offset of 1 upwards is plain +Y.
        Assert.True(Vector3.Distance(track.EvaluatePosition(0.25) + Vector3.UnitY, follower.Transform.Position) < 1e-4f, "offset");
        follower.Offset = Vector3.Zero;

        follower.Transform.Position = pushed;
        follower.FollowSpeed = 1f;
        world.Frames(1);
        Assert.True(Vector3.Distance(track.EvaluatePosition(follower.Percent), follower.Transform.Position) < 1e-4f, "moving again, it carries the object");
    }

    [Fact]
    public void A_follower_faces_along_the_track_and_places_its_offset_to_the_right()
    {
        var (world, _, follower) = Boot(new(0, 0, 0), new(10, 0, 0), new(20, 0, 0));
        follower.Offset = new Vector3(1, 0, 0);
        follower.FollowSpeed = 1f;
        world.Frames(1);

        var forward = follower.Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-4f, $"forward {forward}");
        // Facing +X with +Y up, the track's right is -Z.
        Assert.Equal(-1f, follower.Transform.Position.Z, 1e-4f);
    }

    [Fact]
    public void Setting_a_percent_places_the_follower_at_once()
    {
        var (_, track, follower) = Boot();
        follower.ApplyRotation = false;
        follower.SetPercent(0.5);
        Assert.Equal(0.5, follower.Percent);
        // No frame has run since SetPercent, so the call itself must have moved the object.
        Assert.True(Vector3.Distance(track.EvaluatePosition(0.5), follower.Transform.Position) < 1e-5f);

        follower.Restart();
        Assert.Equal(0.0, follower.Percent);
        Assert.True(Vector3.Distance(Bend[0], follower.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_track_measures_and_places_in_world_units_under_its_object_placement()
    {
        var (_, track, _) = Boot(new(0, 0, 0), new(0, 0, 10));
        Assert.Equal(10.0, track.Length, 1e-4);

        // The length was read just before, so a stored value has to be dropped when the placement
        // changes. Scale 2 turns 10 into 20, and the point added at 15 makes it 30.
        track.Transform.Position = new Vector3(100, 0, 0);
        track.Transform.LocalScale = new Vector3(2);
        Assert.Equal(20.0, track.Length, 1e-4);
        Assert.Equal(new Vector3(100, 0, 0), track.FirstPointWorld);

        track.Points.Add(new Vector3(0, 0, 15));
        Assert.Equal(30.0, track.Length, 1e-4);
    }

    [Fact]
    public void A_point_moved_in_place_moves_the_curve()
    {
        var (_, track, _) = Boot(new(0, 0, 0), new(0, 0, 10));
        Assert.Equal(10.0, track.Length, 1e-4);

        // The number of points stays at two, so a check on the count alone would miss this change.
        track.Points[1] = new Vector3(0, 0, 25);
        Assert.Equal(25.0, track.Length, 1e-4);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 25), track.EvaluatePosition(1)) < 1e-4f);
    }

    [Fact]
    public void A_place_on_the_track_does_not_depend_on_where_the_track_was_last_asked()
    {
        var (_, track, _) = Boot();
        // Mixes close neighbours such as 0.5, 0.5001 and 0.4999 with long jumps and both ends, so
        // a search resumed from the previous answer would be tried forwards and backwards.
        double[] percents = [0, 0.001, 0.002, 0.5, 0.5001, 0.4999, 0.1, 1, 0.999, 0.3, 0.30001, 0.7];
        var (_, fresh, _) = Boot();
        var expected = percents.Select(p =>
        {
            // A track asked only this once: its answer is what a full search gives.
            var (_, alone, _) = Boot();
            return alone.EvaluatePosition(p);
        }).ToList();

        // One track is asked in this order and the other in reverse; exact equality shows up an
        // answer shifted by earlier ones.
        for (var i = 0; i < percents.Length; i++) Assert.Equal(expected[i], track.EvaluatePosition(percents[i]));
        for (var i = percents.Length - 1; i >= 0; i--) Assert.Equal(expected[i], fresh.EvaluatePosition(percents[i]));
    }

    [Fact]
    public void A_track_with_fewer_than_two_points_says_so()
    {
        var (_, track, _) = Boot(new Vector3(1, 2, 3));
        var e = Assert.Throws<InvalidOperationException>(() => track.Length);
        Assert.Contains("'track'", e.Message);
    }
}
