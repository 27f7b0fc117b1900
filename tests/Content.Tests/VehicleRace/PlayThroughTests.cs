/*
 * Plays the vehicle race in simulated time and checks what a player would meet: winning, losing,
 * steering, spacing between racers and the passage from level to level. Each test makes its own
 * RaceSession, which boots the game to the main screen; a click on the main button, or the demo
 * driver, then starts the race. Run steps fixed frames until its time is spent or its condition
 * holds, and does not say which, so the tests assert the state afterwards. They read it from
 * Status, from the recorded Lines and Sounds, or from scene objects that Shown and LevelZ place on
 * the course.
 */
using System.Globalization;
using Content.VehicleRace.Screens;
using Content.VehicleRace.Track;
using Prototype7;
using Engine.Audio;
using Engine.UI;

namespace Content.Tests.VehicleRace;

public class PlayThroughTests
{
    [Fact]
    public void Demo_driver_wins_level_one_and_the_timer_stays_frozen_at_the_finish()
    {
        var session = new RaceSession();
        // The 40 seconds are a ceiling of 2400 frames; the run stops on the first frame where the
        // race is decided.
        session.Run(40, autoplay: true, until: () => session.Status.Outcome != GameOutcome.Running);

        Assert.Equal((1, GameOutcome.Won, GameScreen.Final), (session.Status.Level, session.Status.Outcome, session.Status.Screen));
        var atFinish = session.Status.Timer;
        Assert.NotNull(atFinish);
        // "0.00" is what the timer shows before a race, so a timer that never ran would otherwise
        // pass the frozen check below.
        Assert.NotEqual("0.00", atFinish);
        // Another 120 frames after the win would change the text of a timer that was still
        // counting.
        session.Run(2);
        Assert.Equal(atFinish, session.Status.Timer);
        // Every terrain was met on the machine built for it.
        Assert.DoesNotContain(session.Lines, l => l.Contains("slowed", StringComparison.Ordinal));
        Assert.Contains(session.Lines, l => l == "player lane Mud boost");
        Assert.Contains(session.Lines, l => l == "player switch Grass");
        Assert.Contains(SoundCues.Win, session.Sounds);
    }

    [Fact]
    public void The_final_screen_writes_the_place_and_the_lead_counted_as_it_comes_up()
    {
        var session = new RaceSession();
        // Stops on the first frame that shows the final screen, because the standing is worked out
        // afresh below and rivals that drive on would change the lead.
        session.Run(40, autoplay: true, until: () => session.Status.Screen == GameScreen.Final);

        var standing = RaceStatus.Standing(session.World, [])!.Value;
        var texts = UIManager.Instance!.FinalPanel!.GetComponentsInChildren<ScreenText>().Select(t => t.Text).ToList();
        Assert.Contains(PlaceLabel.Ordinal(standing.Place) + " PLACE", texts);
        // A lead under 1 reads as a photo finish and any other is rounded to whole metres, so 12.4
        // gives "WON BY 12 M".
        Assert.Contains(standing.Lead < 1f ? "PHOTO FINISH!" : string.Create(CultureInfo.InvariantCulture, $"WON BY {standing.Lead:0} M"), texts);
    }

    [Fact]
    public void A_race_without_steering_is_slowed_and_splashed()
    {
        var session = new RaceSession();
        session.ClickMain();
        // No steering follows the start click, so the player never switches machine and meets the
        // mud in one that is slowed by it.
        session.Run(60, until: () => !session.Racing);

        Assert.DoesNotContain(session.Lines, l => l.StartsWith("player switch", StringComparison.Ordinal));
        Assert.Contains(session.Lines, l => l == "player lane Mud slowed");
        Assert.Contains(session.Lines, l => l == "player splashed");
        Assert.Contains(SoundCues.Splash, session.Sounds);
        Assert.Equal((GameOutcome.Lost, GameScreen.Failed), (session.Status.Outcome, session.Status.Screen));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 1)]
    [InlineData(8, 2)]
    public void A_lost_race_is_called_soon_after_the_first_rival_is_home(int level, int seed)
    {
        var session = new RaceSession(seed, level);
        session.ClickMain();
        var (root, course) = Shown(session);
        var rivals = root.GetComponentsInChildren<SpeedControl>().Where(s => s.isAI).ToList();
        var player = session.World.FindWithTag("Player")!;

        // Stops on the first frame where any rival has reached the finish line, measured along the
        // level.
        session.Run(90, until: () => rivals.Any(r => LevelZ(root, r.Owner) >= course.FinishZ));
        // A rival's arrival does not end the race in that same frame; the call comes a little
        // later, and that delay is what is timed below.
        Assert.True(session.Racing);
        var behind = course.FinishZ - LevelZ(root, player);
        // A player within 10 m of the line would soon finish unaided, and a quick end would then
        // prove nothing.
        Assert.True(behind > 10f, $"the player was only {behind} m short of the line: no wait to cut");

        var before = session.Frames;
        // The limit of 10 seconds is wider than the 2 allowed below, so a late call fails on the
        // measured time: 120 frames pass and 121 do not.
        session.Run(10, until: () => !session.Racing);
        Assert.Equal(GameOutcome.Lost, session.Status.Outcome);
        Assert.InRange((session.Frames - before) * RaceSession.Frame, 0f, 2f);
    }

    [Fact]
    public void Racers_come_to_rest_on_the_platform_apart_in_their_own_lanes()
    {
        var session = new RaceSession();
        session.Run(40, autoplay: true, until: () => session.Status.Outcome != GameOutcome.Running);
        Assert.Equal(GameOutcome.Won, session.Status.Outcome);
        var (root, course) = Shown(session);
        var vehicles = root.GetComponentsInChildren<SpeedControl>().Select(s => s.Owner).ToList();

        // The win comes while rivals may still be driving, so the world runs on until every
        // vehicle is within 0.01 of the track's end.
        session.Run(60, until: () => vehicles.All(v => LevelZ(root, v) >= course.TrackEnd - 0.01f));
        session.Run(2);

        // Positions are taken across the level and sorted, so comparing neighbours is enough to
        // cover every pair.
        var xs = vehicles.Select(v => root.Transform.InverseTransformPoint(v.Transform.Position).X).Order().ToList();
        for (var i = 1; i < xs.Count; i++)
            Assert.True(xs[i] - xs[i - 1] > Course.LaneWidth - 0.1f, $"racers {xs[i - 1]:0.00} and {xs[i]:0.00} stand in each other");
    }

    [Theory]
    [InlineData(720f)]
    [InlineData(1440f)]
    [InlineData(360f)]
    public void A_swipe_over_a_twentieth_of_the_window_steers_as_far_in_any_window(float width)
    {
        var session = new RaceSession();
        // The height keeps the same proportion to the width, so the cases differ in window size
        // and not in shape.
        session.World.Input.ScreenSize = new System.Numerics.Vector2(width, width * 16f / 9f);
        var steer = session.World.FindWithTag("Player")!.Parent!.Transform;
        session.ClickMain();
        session.Run(0.1);

        // This is 36, 72 or 18 units for the three widths, yet all must steer as far as 36 units
        // do, which is the swipe in a window 720 wide.
        var swipe = width / 20f;
        session.World.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerAction.Press, new(width / 2f, width)));
        // The drag carries both the new position and the distance moved since the press, and the
        // two have to agree.
        session.World.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerAction.Drag, new(width / 2f + swipe, width), new(swipe, 0f)));
        session.Run(0.1);

        Assert.Equal(36f * Content.VehicleRace.Vehicles.VehicleBuilder.DragMultiplier, steer.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    public void Racers_side_by_side_never_drive_through_each_other(int level, int seed)
    {
        var session = new RaceSession(seed, level);
        var (root, _) = Shown(session);
        var vehicles = root.GetComponentsInChildren<SpeedControl>().Select(s => s.Owner).ToList();
        // The presser takes the same seed as the race, so a failing case can be run again with the
        // same numbers.
        var player = new Content.Shared.Play.RandomPresser(seed);
        session.ClickMain();
        // Starts at the largest float so that the first pair found alongside replaces it.
        var closest = float.MaxValue;
        for (var frame = 0; frame < 90 * 60 && session.Racing; frame++)
        {
            player.BeforeFrame(session.World);
            // One frame's length rounds to exactly one tick, so the presser acts before each tick
            // and the gaps are measured after each.
            session.Run(RaceSession.Frame);
            // Vehicles less than 1.8 apart along the track count as alongside, and the smallest
            // sideways gap of the whole race is kept. Each pair is met twice, which does not alter
            // a minimum.
            foreach (var a in vehicles)
                foreach (var b in vehicles)
                    if (a != b && MathF.Abs(a.Transform.Position.Z - b.Transform.Position.Z) < 1.8f)
                        closest = MathF.Min(closest, MathF.Abs(a.Transform.Position.X - b.Transform.Position.X));
        }
        // Two of the widest vehicles side by side, less a frame of the player's quickest swipe.
        Assert.True(closest > 1.55f, $"two racers alongside came {closest:0.00} apart");
    }

    /// <summary>
    /// Finds the level on show and the course built for it. Both must exist, so call it only once
    /// the session has booted.
    /// </summary>
    private static (SceneObject Root, Course Course) Shown(RaceSession session)
    {
        var root = RaceStatus.ShownRoot(session.World)!;
        return (root, root.GetComponent<RaceInfo>()!.Course!);
    }

    /// <summary>
    /// Converts to the level root's own space, the one in which FinishZ and TrackEnd are compared,
    /// so the result does not depend on where the root stands.
    /// </summary>
    private static float LevelZ(SceneObject root, SceneObject o) => root.Transform.InverseTransformPoint(o.Transform.Position).Z;

    [Fact]
    public void Eight_won_races_advance_the_level_and_the_next_shows_level_one_again()
    {
        var session = new RaceSession();
        for (var level = 1; level <= 8; level++)
        {
            Assert.Equal((level, GameScreen.Main), (session.Status.Level, session.Status.Screen));
            session.Run(90, autoplay: true, until: () => session.Status.Outcome != GameOutcome.Running);
            Assert.Equal(GameOutcome.Won, session.Status.Outcome);
            // Only the last level's win says the round is done.
            Assert.Equal(level == 8, session.World.UI().FindButton("Next")!.Owner.Parent!.FindChild("Finale")!.ActiveSelf);
            // On the final screen the main button leads to the next level, and the 12 frames after
            // it let that level come up before the loop checks it.
            session.ClickMain();
            session.Run(0.2);
        }
        Assert.Equal((1, GameScreen.Main, "0.00"), (session.Status.Level, session.Status.Screen, session.Status.Timer));
        // One broadcast comes with the first level at boot and one with each of the eight moves
        // onward, the last being the return to level one.
        Assert.Equal(9, session.Lines.Count(l => l.StartsWith("broadcast OnNewLevel", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_race_started_at_a_later_level_plays_on_past_the_last_to_the_first()
    {
        var session = new RaceSession(startLevel: 7);
        // After level 8 comes level 1 and not the level the session was started at.
        foreach (var level in new[] { 7, 8, 1 })
        {
            Assert.Equal((level, GameScreen.Main), (session.Status.Level, session.Status.Screen));
            session.Run(90, autoplay: true, until: () => session.Status.Outcome != GameOutcome.Running);
            Assert.Equal(GameOutcome.Won, session.Status.Outcome);
            session.ClickMain();
            session.Run(0.2);
        }
    }

    [Fact]
    public void Steering_keys_move_the_player_only_while_racing()
    {
        var session = new RaceSession();
        var steer = session.World.FindWithTag("Player")!.Parent!.Transform;
        var key = new Engine.Input.PointerEvent(Engine.Input.PointerAction.Drag, new(400, 700), new(50, 0), FromKeyboard: true);

        // Sent before the race starts, this key must be dropped and not saved up: the final check
        // expects the movement of one key, 50 units, and not of two.
        session.World.Input.Enqueue(key);
        session.Run(0.1);
        Assert.Equal(0f, steer.LocalPosition.X);

        session.ClickMain();
        session.Run(0.1);
        session.World.Input.Enqueue(key);
        session.Run(0.1);
        Assert.Equal(50 * Content.VehicleRace.Vehicles.VehicleBuilder.DragMultiplier, steer.LocalPosition.X, 3);
    }
}
