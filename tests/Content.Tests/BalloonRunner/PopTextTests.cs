using Prototype6;

namespace Content.Tests.BalloonRunner;

public class PopTextTests
{
    [Fact]
    public void Pop_texts_put_up_as_a_run_ends_do_not_wait_for_the_next_run()
    {
        var session = new BalloonSession();
        session.ClickMain();
        session.Run(0.5);
        var pops = UIManager.Instance!.GamingPanel!.FindDescendant("Pops")!;

        // Balloons gained in the very frame the run fails: their pop texts never see a frame of the shown screen.
        var hub = GameManager.Instance!;
        hub.BC_Collect();
        hub.BC_Collect();
        hub.BC_LevelFailed();
        Assert.NotEmpty(pops.Children);

        session.Run(1);
        session.ClickMain();
        session.Run(0.5);
        session.ClickMain();
        session.Run(0.1);
        Assert.Empty(pops.Children);
    }
}
