/*
 * Checks how interface rectangles turn from reference units into window pixels. The canvas fits a
 * 720 by 1280 area into the window with one scale, the smaller of the width and height ratios, and
 * gives any spare room to the canvas. Anchored positions count Y upwards, while screen rectangles
 * count it down from the top.
 */
using System.Numerics;
using Engine.UI;

namespace Desktop.Tests;

public class ScreenLayoutTests
{
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(360, 640, 0.5f)]
    [InlineData(1280, 720, 0.5625f)] // landscape: height limits, extra width at the sides
    [InlineData(720, 2560, 1f)]      // very tall: width limits, extra room above and below
    public void Reference_area_is_scaled_to_fit_the_window(int width, int height, float expectedScale)
    {
        var ui = new UiFixture(new Vector2(width, height));
        var canvas = ui.Canvas.GetComponent<Canvas>()!;

        // For 1280 by 720 the ratios are 1.78 and 0.5625, so 0.5625 wins: the 400-unit button is
        // 225 pixels wide and its bottom edge lies at 720 - 56.25 = 663.75.
        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        Assert.True(canvas.Size.X >= 720f - 1e-3f && canvas.Size.Y >= 1280f - 1e-3f);
        var rect = ui.Start.ScreenRect;
        Assert.Equal(400f * expectedScale, rect.Width, 3);
        Assert.Equal(width / 2f, rect.Center.X, 3);
        // Bottom edge 100 reference units above the window's bottom edge.
        Assert.Equal(height - 100f * expectedScale, rect.Y + rect.Height, 3);
    }

    [Fact]
    public void Bottom_anchored_button_stays_on_screen_after_a_resize()
    {
        var ui = new UiFixture(new Vector2(720, 1280));
        foreach (var size in new[] { new Vector2(1600, 900), new Vector2(500, 1400), new Vector2(300, 400) })
        {
            // Only the input's screen size changes; the rectangle read next must already follow
            // it, with no tick between.
            ui.World.Input.ScreenSize = size;
            var rect = ui.Start.ScreenRect;
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= size.X && rect.Y + rect.Height <= size.Y, $"{rect} outside {size}");
            Assert.Same(ui.StartButton, ui.Canvas.GetComponent<Canvas>()!.HitTest(rect.Center));
        }
    }

    [Fact]
    public void Children_are_placed_inside_their_parent_with_pivot_anchors_and_y_up()
    {
        var ui = new UiFixture(new Vector2(360, 640));
        var panel = ui.Canvas.Add(new SceneObject("Panel")).AddComponent<RectTransform>();
        panel.AnchorMin = new Vector2(0f, 0.5f);
        panel.AnchorMax = new Vector2(1f, 1f);
        panel.Size = new Vector2(-40f, 0f); // 20 units in from each side
        var badge = panel.Owner.Add(new SceneObject("Badge")).AddComponent<RectTransform>().AnchorAt(new Vector2(0f, 1f));
        badge.AnchoredPosition = new Vector2(10f, -30f);
        badge.Size = new Vector2(100f, 50f);

        var outer = panel.ScreenRect;
        // The scale is 0.5. The anchors span the full width, so the size of -40 leaves 680 units,
        // 340 pixels, starting 10 in; the upper half is 320 pixels high.
        Assert.Equal(new ScreenRect(10f, 0f, 340f, 320f), outer);
        // Top-left pivot at the parent's top-left, moved right 10 and down 30 (Y is up).
        Assert.Equal(new ScreenRect(15f, 15f, 50f, 25f), badge.ScreenRect);

        // Scaling works about the pivot, so the top-left corner stays and only the extent doubles.
        badge.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(new ScreenRect(15f, 15f, 100f, 50f), badge.ScreenRect);
    }
}
