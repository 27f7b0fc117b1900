using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>Tweens of a camera's lens; the camera is the tween's target.</summary>
public static class CameraTweens
{
    public static Tween TweenFieldOfView(this Camera camera, float end, float duration) =>
        camera.World.Tweens().To(camera, Accessor<float>.On(camera, static c => ((Camera)c).FieldOfView, static (c, v) => ((Camera)c).FieldOfView = v), end, duration);
}
