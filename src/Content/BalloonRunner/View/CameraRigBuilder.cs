using Engine.Rendering;

namespace Content.BalloonRunner.View;

/// <summary>The level's camera: a 60-degree view that follows the player's runner.</summary>
public static class CameraRigBuilder
{
    public static SceneObject Build()
    {
        var obj = new SceneObject("Main Camera");
        obj.AddComponent(new Camera { FieldOfView = 60f, Near = 0.3f, Far = 400f });
        obj.AddComponent<FollowCamera>();
        return obj;
    }
}
