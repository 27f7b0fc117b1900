/*
 * Checks that levels are built one at a time, when they are shown. A session is played by autoplay
 * to a win and clicked on to the next level, and Built is read before, after the win and after the
 * click.
 */
using Content.VehicleRace.Screens;

namespace Content.Tests.VehicleRace;

public class LevelSceneBuildTests
{
    /// <summary>
    /// A level counts as built once its root has children; roots still empty are skipped. The order
    /// is that of the rotation's list, so a start at 8 must list 8 before 1.
    /// </summary>
    private static List<int> Built(RaceSession session) =>
        [.. RaceStatus.Rotation(session.World)!._LevelConfigs.Select(c => c.Owner).Where(r => r.Children.Count > 0).Select(r => r.GetComponent<Content.VehicleRace.Track.RaceInfo>()!.Number)];

    [Theory]
    [InlineData(1, 2)]
    [InlineData(8, 1)]
    public void A_launch_builds_only_the_level_it_shows_and_a_win_builds_the_next_as_it_is_shown(int start, int next)
    {
        var session = new RaceSession(startLevel: start);
        Assert.Equal([start], Built(session));

        session.Run(90, autoplay: true, until: () => session.Status.Outcome != GameOutcome.Running);
        Assert.Equal(GameOutcome.Won, session.Status.Outcome);
        // Winning alone must build nothing; the next level appears only after the click.
        Assert.Equal([start], Built(session));
        session.ClickMain();
        session.Run(0.2);

        Assert.Equal((next, GameScreen.Main), (session.Status.Level, session.Status.Screen));
        Assert.Equal([start, next], Built(session));
        // The level built in play has its four racers and their name tags, as one built with the scene.
        var shown = RaceStatus.ShownRoot(session.World)!;
        Assert.Equal(4, shown.GetComponentsInChildren<Prototype7.SpeedControl>().Count);
        Assert.Equal(3, shown.GetComponentsInChildren<Prototype7.RandomNames>().Count(n => n.Text?.Text is { Length: > 0 }));
    }
}
