using Content.Shared;
using Engine.Rendering;

namespace Content.Tests.Shared;

public class MaterialSetTests
{
    [Fact]
    public void A_paint_is_one_material_per_colour_name_whichever_way_it_is_asked_for()
    {
        var set = new MaterialSet();
        var red = new Color(0.9f, 0.1f, 0.2f);

        var first = set.Paint(red);

        Assert.Same(first, set.Paint(red));
        Assert.Same(first, set.Get(first.Name, Palette.Snow));
        Assert.Equal(red, first.Color);
        // Colours the name rounds together share their first material, and a translucent one takes the opaque one's.
        Assert.Same(first, set.Paint(red with { R = 0.90001f }));
        Assert.Same(first, set.Paint(red with { A = 0.5f }));
        Assert.NotSame(first, set.Paint(red with { R = 0.8f }));
    }
}
