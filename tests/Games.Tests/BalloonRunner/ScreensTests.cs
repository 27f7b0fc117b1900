/*
 * Checks the pop texts that gains put up on the in-play screen, and the screen that a new level
 * brings back. xUnit creates a new instance of the class for each test, so the stage field gives
 * every test a freshly booted world. BC_LevelStart must come before the gains, because it shows
 * the screen that the pop texts need.
 */
using System.Numerics;
using Engine.UI;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class ScreensTests
{
    private readonly Stage stage = Stage.Start(Stage.Levels(1));

    [Fact]
    public void Gains_in_one_frame_put_up_pop_texts_that_rise_together_from_the_anchor_and_vanish()
    {
        stage.Hub.BC_LevelStart();

        stage.Hub.BC_Collect();
        stage.Hub.BC_Collect();
        stage.Hub.BC_Collect();
        stage.Frames(1);

        var texts = stage.PopTexts;
        Assert.Equal(3, texts.Count);
        var rects = texts.Select(t => t.GetComponent<RectTransform>()!).ToList();
        Assert.All(rects, r => Assert.Equal(rects[0].AnchoredPosition, r.AnchoredPosition));
        Assert.All(texts, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));
        Assert.Equal(0, rects[0].AnchoredPosition.X);
        // The text rises 200 units in 0.5 seconds. An even pace would put it near 20 after this
        // one frame of 0.05 seconds, and near 180 after the 0.45 seconds reached below.
        Assert.InRange(rects[0].AnchoredPosition.Y, 1, 50);

        stage.Seconds(0.4);
        Assert.InRange(rects[0].AnchoredPosition.Y, 150, 200);
        stage.Seconds(0.1);
        // The text is already gone from the panel, but the rect held here still gives its last
        // position.
        Assert.Equal(200, rects[0].AnchoredPosition.Y, 3);
        Assert.Empty(stage.PopTexts);
    }

    [Fact]
    public void A_pop_text_with_no_rise_stays_at_the_anchor_for_its_time_and_is_gone()
    {
        stage.Hub.BC_LevelStart();
        var panel = stage.GamingPanel.GetComponent<GamingPanel>()!;
        panel.PopText = new ObjectTemplate("Still", () =>
        {
            var text = Kit.PopText.Build();
            text.GetComponent<PopUI>()!.ToAnchorPosY = 0;
            return text;
        });

        stage.Hub.BC_Collect();
        stage.Seconds(0.45);
        Assert.Equal(Vector2.Zero, Assert.Single(stage.PopTexts).GetComponent<RectTransform>()!.AnchoredPosition);
        stage.Seconds(0.05);
        Assert.Empty(stage.PopTexts);
    }

    [Fact]
    public void No_pop_text_while_the_in_play_screen_is_hidden()
    {
        stage.Hub.BC_Collect();
        stage.Frames(1);

        Assert.Empty(stage.PopTexts);
    }

    [Fact]
    public void A_new_level_hides_the_failed_screen_and_shows_the_main_one()
    {
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();

        stage.Hub.BC_NewLevel();

        Assert.Equal([true, false, false, false], stage.Screens);
    }
}
