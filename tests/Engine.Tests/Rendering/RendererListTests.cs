/*
 * Checks the world's list of renderers: its order follows when each renderer was last enabled, and
 * showing a large hidden model must not make it allocate a bigger array. Renderers enter and leave
 * it when SetActive is called on their object or its parent, with no frame needed in between.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RendererListTests
{
    private sealed class Idle : Component;

    /// <summary>
    /// Hides the root only after the parts are attached, so a single SetActive on it later shows
    /// the whole group at once.
    /// </summary>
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
        // Only this call sits between the two readings; the list is read afterwards so that the
        // cost of reading stays out of the count.
        hidden.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 2,000 parts plus the one shown from the start.
        Assert.Equal(2001, world.Render().Renderers.Count);
        // A list grown past 2,000 entries would have made arrays of 16 KB and more.
        Assert.True(allocated < 4096, $"showing the model allocated {allocated} bytes");
    }

    [Fact]
    public void The_list_keeps_enable_order_as_renderers_are_hidden_and_shown_again()
    {
        var parts = new SceneObject[5];
        var world = TestHost.Boot(s =>
        {
            for (var i = 0; i < parts.Length; i++)
            {
                parts[i] = s.Add(new SceneObject($"part {i}"));
                parts[i].AddComponent<MeshRenderer>();
            }
        });
        string[] Drawn() => [.. world.Render().Renderers.Select(r => r.Owner.Name)];

        parts[1].SetActive(false);
        parts[3].SetActive(false);
        Assert.Equal(["part 0", "part 2", "part 4"], Drawn());

        parts[1].SetActive(true);
        parts[0].SetActive(false);
        parts[3].SetActive(true);
        // Hiding 1 and 3 leaves 0, 2, 4; showing 1 appends it, hiding 0 leaves 2, 4, 1, and
        // showing 3 puts it last.
        Assert.Equal(["part 2", "part 4", "part 1", "part 3"], Drawn());
    }

    [Fact]
    public void Many_hides_and_shows_between_reads_leave_each_renderer_once_in_the_order_last_shown()
    {
        var parts = new SceneObject[40];
        var world = TestHost.Boot(s =>
        {
            for (var i = 0; i < parts.Length; i++)
            {
                parts[i] = s.Add(new SceneObject($"{i}"));
                parts[i].AddComponent<MeshRenderer>();
            }
        });
        Assert.Equal(parts.Length, world.Render().Renderers.Count);

        // Far more gaps than the list has room for, so some are closed while shows go on.
        var shown = parts.Select(p => p.Name).ToList();
        // Rounds start at 0, 1, 2, 0, 1 and take every third part, which makes 14 + 13 + 13 + 14 +
        // 13 = 67 hides and shows for 40 renderers, without reading the list in between.
        for (var round = 0; round < 5; round++)
        for (var i = round % 3; i < parts.Length; i += 3)
        {
            parts[i].SetActive(false);
            parts[i].SetActive(true);
            shown.Remove(parts[i].Name);
            shown.Add(parts[i].Name);
        }

        Assert.Equal(shown, world.Render().Renderers.Select(r => r.Owner.Name));
    }
}
