using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests;

public class ShadingTests
{
    [Theory]
    [InlineData(0f, 2f, 0f, 0f)]     // straight above the ground
    [InlineData(3f, 5f, -2f, 0.5f)]  // high up, over raised ground
    [InlineData(1f, 0f, 1f, 0f)]     // already on the ground: stays put
    public void A_point_falls_along_the_light_onto_the_ground(float x, float y, float z, float ground)
    {
        var light = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));
        var shadow = Vector3.Transform(new Vector3(x, y, z), PlanarShadow.Projection(light, ground));

        Assert.Equal(ground, shadow.Y, 4);
        var travelled = shadow - new Vector3(x, y, z);
        // Along the light: no sideways part left once the light's own direction is taken out.
        Assert.True(Vector3.Cross(travelled, light).Length() < 1e-4f || travelled.Length() < 1e-4f, $"moved {travelled}, not along {light}");
    }

    [Fact]
    public void A_light_skimming_the_horizon_still_throws_shadows_of_bounded_length()
    {
        var shadow = Vector3.Transform(new Vector3(0f, 1f, 0f), PlanarShadow.Projection(Vector3.Normalize(new Vector3(1f, -0.01f, 0f)), 0f));
        Assert.InRange(shadow.X, 0.5f, 4f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube, 0f, -0.25f, 0f, 12f, 0.5f, 40f, false)]  // the road slab, its top at ground level
    [InlineData(PrimitiveShape.Cube, 0f, 0.005f, 0f, 0.12f, 0.01f, 1.6f, false)] // a painted lane line
    [InlineData(PrimitiveShape.Cylinder, 0f, 1f, 0f, 0.3f, 1f, 0.3f, true)]  // a tree trunk
    [InlineData(PrimitiveShape.Sphere, 0f, 4f, 0f, 0.8f, 0.8f, 0.8f, true)]  // a balloon high up
    [InlineData(PrimitiveShape.Plane, 0f, 0.02f, 0f, 1f, 1f, 1f, false)]     // a flat decal
    [InlineData(PrimitiveShape.Cube, 0f, 0.35f, 0f, 1f, 0.7f, 1f, true)]     // a kerb block sticking out of the road
    public void Only_what_stands_up_from_the_ground_casts(PrimitiveShape shape, float x, float y, float z, float sx, float sy, float sz, bool casts)
    {
        var toWorld = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(casts, PlanarShadow.Casts(toWorld, shape, ground: 0f));
    }

    [Fact]
    public void A_material_is_drawn_in_its_colour_mixed_towards_its_blend_by_the_blend_s_alpha()
    {
        var plain = new Material("Plain", new Color(1f, 0f, 1f));
        var blended = new Material("Blended", new Color(1f, 0f, 1f, 0.5f));
        blended.SetColor(Material.BlendProperty, new Color(0f, 1f, 0f, 0.25f));

        Assert.Equal(new Color(1f, 0f, 1f), MaterialShade.Of(plain));
        // A quarter of the way to green; the material's own alpha is kept.
        Assert.Equal(new Color(0.75f, 0.25f, 0.75f, 0.5f), MaterialShade.Of(blended));
    }

    [Fact]
    public void A_box_lying_on_its_side_is_measured_by_how_tall_it_stands_now()
    {
        // A long thin board, flat on the ground, then the same board stood on end.
        var flat = Matrix4x4.CreateScale(4f, 0.02f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0.01f, 0f);
        var standing = Matrix4x4.CreateScale(4f, 0.02f, 0.5f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 2f, 0f);
        Assert.False(PlanarShadow.Casts(flat, PrimitiveShape.Cube, 0f));
        Assert.True(PlanarShadow.Casts(standing, PrimitiveShape.Cube, 0f));
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube, false)]
    [InlineData(PrimitiveShape.Sphere, false)]
    [InlineData(PrimitiveShape.Sphere, true)]
    [InlineData(PrimitiveShape.Capsule, true)]
    [InlineData(PrimitiveShape.Cylinder, true)]
    [InlineData(PrimitiveShape.Cone, true)]
    public void A_closed_shape_flattened_covers_its_shadow_with_the_faces_a_camera_above_keeps(PrimitiveShape shape, bool coarse)
    {
        // The shadow pass culls back faces: the faces left must cover the whole shadow. They do
        // when the shape is closed, since the faces culled then cover exactly the same ground.
        var toWorld = Matrix4x4.CreateScale(1f, 2f, 0.6f) * Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var flatten = PlanarShadow.Projection(Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f)), 0f);
        // The renderer's matrix, back in row vectors for Vector3.Transform.
        var model = Matrix4x4.Transpose(SceneRenderer.ToRaylibModel(toWorld * flatten));
        var p = MeshGeometry.Build(shape, coarse).Positions.Select(v => Vector3.Transform(v, model)).ToList();
        float kept = 0f, culled = 0f;
        for (var i = 0; i < p.Count; i += 3)
        {
            // Counter-clockwise seen from above, as the camera sees the ground: a front face.
            var up = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]).Y;
            if (up > 0) kept += up;
            else culled -= up;
        }
        Assert.True(kept > 0.1f, $"{shape} keeps no faces");
        Assert.Equal(culled, kept, kept * 1e-3f);
    }
}
