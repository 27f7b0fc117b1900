/*
 * Follows a crown that is reparented to the leading runner. Two runners on parallel tracks walk at
 * the same speed, so they stay level until a test makes the second one faster, and the crown's
 * parent then shows whom CrownManager takes for the leader.
 */
using System.Numerics;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class CrownTests
{
    private readonly Stage stage;
    private readonly CrownManager crowns;
    private readonly Transform crown;

    public CrownTests()
    {
        stage = Stage.Start(Stage.OneLevel(root =>
        {
            var first = Kit.Runner(root, "First", 0);
            var second = Kit.Runner(root, "Second", 3, opponent: true);
            var crownObject = root.Add(new SceneObject("Crown"));
            // A scale other than 1 shows whether the crown keeps its world size when it changes
            // parent.
            crownObject.Transform.LocalScale = new Vector3(2);
            root.Add(new SceneObject("Crowns")).AddComponent(new CrownManager
            {
                PlayerRoots = [first.Transform, second.Transform],
                Crown = crownObject.Transform,
            });
        }));
        crowns = stage.Find<CrownManager>("Crowns");
        crown = crowns.Crown!;
    }

    private SceneObject Runner(string name) => stage.Level.Find(name)!;

    [Fact]
    public void At_the_start_the_crown_goes_at_once_to_the_first_listed_runner()
    {
        // Puts Second at the head of the list, so list order decides the start and not the
        // player's tag.
        crowns.PlayerRoots.Reverse();

        stage.Hub.BC_LevelStart();

        Assert.Same(Runner("Second"), crown.Owner.Parent);
        Assert.Equal(new Vector3(0, 2.3f, 0), crown.LocalPosition);
        Assert.Equal(new Vector3(2), crown.LossyScale);
    }

    [Fact]
    public void The_crown_stays_at_equal_progress_and_moves_only_on_a_strict_lead()
    {
        stage.Hub.BC_LevelStart();
        stage.Seconds(1.2);
        Assert.Same(Runner("First"), crown.Owner.Parent);

        var second = Runner("Second").GetComponent<Player>()!;
        second.SpeedForWalk = 8;
        // Applies the new speed to a runner already under way. At 8 against 5 it gains about 0.9
        // units in 0.3 s.
        second.StartForward();
        stage.Seconds(0.3);

        Assert.Same(Runner("Second"), crown.Owner.Parent);
        Assert.Equal(Runner("Second").Transform.TransformPoint(new Vector3(0, 2.3f, 0)), crown.Position);
        // The list itself is reordered, leader first.
        Assert.Equal([Runner("Second").Transform, Runner("First").Transform], crowns.PlayerRoots);
    }

    [Fact]
    public void After_the_run_the_crown_stays_on_the_last_leader()
    {
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFinished();
        var second = Runner("Second").GetComponent<Player>()!;
        second.SpeedForWalk = 8;
        // Second now pulls ahead, but with the run over the crown must not follow.
        second.StartForward();

        stage.Seconds(1);

        Assert.Same(Runner("First"), crown.Owner.Parent);
    }
}
