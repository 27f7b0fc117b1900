/*
 * Checks tweens on a camera and on a UI rectangle by advancing the world in frames of 0.1 seconds
 * and reading the tweened value.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Tweens;

public class CameraAndRectTweenTests
{
    [Fact]
    public void Field_of_view_tween_targets_the_camera_so_killing_the_camera_stops_it_where_it_is()
    {
        Camera camera = null!;
        var world = TestHost.Boot(s => camera = s.Add(new SceneObject("cam")).AddComponent<Camera>());
        camera.TweenFieldOfView(65f, 1f).SetEase(Ease.Linear);

        world.Frames(5);
        // Half of the one second has passed, and with linear easing 62.5 is halfway from 60 to 65.
        Assert.Equal(62.5f, camera.FieldOfView, 1e-3f);
        // Kill finds the tween by its camera and returns how many it stopped.
        Assert.Equal(1, world.Tweens().Kill(camera));
        world.Frames(5);
        Assert.Equal(62.5f, camera.FieldOfView, 1e-3f);
    }

    [Fact]
    public void Anchored_y_tween_leaves_x_alone()
    {
        RectTransform rect = null!;
        var world = TestHost.Boot(s =>
        {
            var canvas = s.Add(new SceneObject("canvas"));
            canvas.AddComponent<Canvas>();
            rect = canvas.Add(new SceneObject("pop")).AddComponent<RectTransform>();
        });
        rect.AnchoredPosition = new Vector2(30, 0);

        rect.TweenAnchorPosY(200f, 0.5f);
        world.Frames(5);

        // Five frames make up the full 0.5 seconds, so y has arrived at 200.
        Assert.Equal(new Vector2(30, 200), rect.AnchoredPosition);
    }
}
