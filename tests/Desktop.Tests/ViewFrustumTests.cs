using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests;

public class ViewFrustumTests
{
    private static ViewFrustum LookingAlongZ()
    {
        var camera = new SceneObject("camera").AddComponent(new Camera { FieldOfView = 60f, Near = 0.3f, Far = 100f });
        return new ViewFrustum(camera, 9f / 16f);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]     // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]    // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)]   // behind the eye but reaching past the near plane
    [InlineData(30f, 0f, 10f, 1f, false)]   // far off to the right
    [InlineData(3.3f, 0f, 10f, 1f, true)]   // just over the right edge, its rim still inside
    [InlineData(0f, 0f, 150f, 1f, false)]   // past the far plane
    [InlineData(0f, 8f, 10f, 1f, false)]    // above the top edge
    public void A_sphere_is_drawn_unless_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool shown) =>
        Assert.Equal(shown, LookingAlongZ().MayShow(new Vector3(x, y, z), radius));

    [Fact]
    public void Bounds_grow_with_the_largest_scale_and_sit_at_the_translation()
    {
        var m = Matrix4x4.CreateScale(1f, 3f, 2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4, 5, 6);
        var (centre, radius) = ViewFrustum.Bounds(m, 0.5f);
        Assert.Equal(new Vector3(4, 5, 6), centre);
        Assert.Equal(1.5f, radius, 4);
    }
}
