using System.Globalization;
using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Templates;
using Content.Shared;
using Engine.Physics;
using Engine.Rendering;
using Prototype6;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// The finish: a rainbow staircase of steps across the road, each with its multiplier over
/// its front edge (a world text, the first one among its children) and a confetti burst
/// under it, hidden until the step is reached.
/// </summary>
public static class FinishStepsBuilder
{
    public const string LabelName = "Label";
    public const string WinEffectName = "WinFX";

    public static IReadOnlyList<SceneObject> Build(SceneObject level, LevelLayout layout, LevelLook look)
    {
        var group = Shapes.Group(level, "Steps");
        var trim = BalloonMaterials.Paint(Palette.Snow);
        var steps = new List<SceneObject>();
        for (var i = 0; i < layout.Steps.Count; i++)
        {
            var entry = layout.Steps[i];
            var step = Shapes.Group(group, $"Step {i + 1}", new Vector3(0f, entry.Height / 2f, entry.Z));
            step.Layer = BalloonLayers.Finish;
            var size = new Vector3(layout.Width, entry.Height, entry.Depth);
            step.AddComponent(new BoxCollider { Size = size });

            var label = Shapes.Group(step, LabelName, new Vector3(0f, entry.Height / 2f + 0.5f, -entry.Depth / 2f + 0.5f));
            label.AddComponent(new WorldText { Text = "x" + entry.Id.ToString(CultureInfo.InvariantCulture), Size = 1f, Color = Palette.Snow });

            Shapes.Box(step, "Block", BalloonMaterials.Paint(look.Steps[i % look.Steps.Count]), Vector3.Zero, size);
            Shapes.Box(step, "Edge", trim, new Vector3(0f, entry.Height / 2f - 0.04f, -entry.Depth / 2f), new Vector3(layout.Width + 0.02f, 0.1f, 0.1f));

            var confetti = step.Add(WinEffectTemplate.Template.Build());
            confetti.Name = WinEffectName;
            confetti.Transform.LocalPosition = new Vector3(0f, entry.Height / 2f + 0.2f, 0f);
            confetti.SetActive(false);
            step.AddComponent(new EndStep { StepID = entry.Id, winFX = confetti });
            steps.Add(step);
        }
        return steps;
    }
}
