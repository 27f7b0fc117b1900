using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>Tweens of a camera's lens; the camera is the tween's target.</summary>
public static class CameraTweens
{
    public static Tween TweenFieldOfView(this Camera camera, float end, float duration) =>
        camera.World.Tweens().To(camera, () => camera.FieldOfView, v => camera.FieldOfView = v, end, duration);
}
