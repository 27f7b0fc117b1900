using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RendererListTests
{
    private sealed class Idle : Component;

    private static SceneObject Model(string name, int parts, bool drawn)
    {
        var model = new SceneObject(name);
        for (var i = 0; i < parts; i++)
        {
            var part = model.Add(new SceneObject($"part {i}"));
            if (drawn) part.AddComponent<MeshRenderer>();
            else part.AddComponent<Idle>();
        }
        model.SetActive(false);
        return model;
    }

    [Fact]
    public void Showing_a_model_kept_hidden_since_load_does_not_grow_the_renderer_list()
    {
        SceneObject warmUp = null!, hidden = null!;
        var world = TestHost.Boot(s =>
        {
            s.Add(new SceneObject("shown")).AddComponent<MeshRenderer>();
            // Undrawn but as large, so the engine's own copy and start lists are sized before the count.
            warmUp = s.Add(Model("warm-up", 2000, drawn: false));
            hidden = s.Add(Model("hidden", 2000, drawn: true));
        });
        warmUp.SetActive(true);
        world.Frames(1);
        warmUp.SetActive(false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        hidden.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2001, world.Render().Renderers.Count);
        // A list grown past 2,000 entries would have made arrays of 16 KB and more.
        Assert.True(allocated < 4096, $"showing the model allocated {allocated} bytes");
    }
}
