/*
 * Checks who receives a pointer press: a button of the UI or the play area behind it. Each test
 * builds a UiFixture, sends presses through it, then compares the click count with the actions the
 * play area recorded. A press belongs to one side only, and the side that took it also gets the
 * rest of that gesture.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Desktop.Tests;

public class HitTestTests
{
    private static readonly Vector2 Screen = new(720, 1280);

    [Fact]
    public void A_tap_on_a_button_clicks_it_and_the_play_area_sees_nothing()
    {
        var ui = new UiFixture(Screen);
        ui.Tap(ui.Start.ScreenRect.Center);

        Assert.Equal(1, ui.Clicks);
        Assert.Empty(ui.Play.Seen);
    }

    [Theory]
    [InlineData(360f, 300f, false)]  // far from the button
    [InlineData(360f, 1120f, true)]  // on the button, but from the hold key
    public void Other_presses_go_on_to_the_play_area(float x, float y, bool fromKeyboard)
    {
        var ui = new UiFixture(Screen);
        ui.Tap(new Vector2(x, y), fromKeyboard);

        Assert.Equal(0, ui.Clicks);
        Assert.Equal([PointerAction.Press, PointerAction.Release], ui.Play.Seen);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    [InlineData("canvas off")]
    public void A_button_that_is_not_shown_lets_the_press_through(string how)
    {
        var ui = new UiFixture(Screen);
        var at = ui.Start.ScreenRect.Center;
        // Each case takes the button out of play at a different level: its object, the component,
        // its interactable flag or the whole canvas, which is the default branch.
        switch (how)
        {
            case "hidden": ui.StartButton.Owner.SetActive(false); break;
            case "disabled": ui.StartButton.Enabled = false; break;
            case "not interactable": ui.StartButton.Interactable = false; break;
            default: ui.Canvas.GetComponent<Canvas>()!.Enabled = false; break;
        }
        ui.Tap(at);

        Assert.Equal(0, ui.Clicks);
        Assert.Equal([PointerAction.Press, PointerAction.Release], ui.Play.Seen);
        // A button that cannot be pressed is not offered as the main button either.
        Assert.Null(ui.World.UI().MainButton);
    }

    [Fact]
    public void The_top_most_button_takes_the_press()
    {
        var ui = new UiFixture(Screen);
        var coverClicks = 0;
        // The cover is added after the start button and lies over its centre, so the same tap
        // could hit both.
        ui.AddCover("cover", () => coverClicks++);
        ui.Tap(ui.Start.ScreenRect.Center);

        Assert.Equal((1, 0), (coverClicks, ui.Clicks));
    }

    [Fact]
    public void Dragging_off_a_button_before_release_cancels_the_click_and_keeps_the_play_area_out()
    {
        var ui = new UiFixture(Screen);
        ui.Send(PointerAction.Press, ui.Start.ScreenRect.Center);
        Assert.True(ui.StartButton.IsPressed);
        // Leaving the button clears its pressed look, yet the button still owns the gesture: the
        // drag and the release outside it do not reach the play area.
        ui.Send(PointerAction.Drag, new Vector2(360, 200));
        Assert.False(ui.StartButton.IsPressed);
        ui.Send(PointerAction.Release, new Vector2(360, 200));

        Assert.Equal(0, ui.Clicks);
        Assert.Empty(ui.Play.Seen);
    }

    [Fact]
    public void Buttons_are_found_by_role_object_name_or_label()
    {
        var ui = new UiFixture(Screen);
        var retry = ui.AddCover("RetryButton", () => { });
        retry.Owner.Add(new SceneObject("Label")).AddComponent(new ScreenText { Text = "Retry" });

        // The added button does not displace the start button as the main one, even though it
        // covers it.
        Assert.Same(ui.StartButton, ui.World.UI().MainButton);
        Assert.Same(ui.StartButton, ui.World.UI().FindButton("START"));
        // The lookup ignores case: "retry" is found although the object name and the label both
        // start with a capital.
        Assert.Same(retry, ui.World.UI().FindButton("retry"));
        Assert.Null(ui.World.UI().FindButton("next"));
    }
}
