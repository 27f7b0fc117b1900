using Engine.Rendering;

namespace Content.BalloonRunner.Effects;

/// <summary>Paints the renderers named <see cref="Part"/> under its object with one material drawn at random when it is created.</summary>
public sealed class RandomTint : Component
{
    public Material[] Choices = [];

    /// <summary>Name of the pieces to paint; empty paints every renderer.</summary>
    public string Part = "";

    protected override void OnCreate()
    {
        if (Choices.Length == 0) return;
        var material = Choices[World.Random.Range(0, Choices.Length)];
        foreach (var renderer in Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (Part.Length == 0 || renderer.Owner.Name == Part) renderer.Material = material;
    }
}
