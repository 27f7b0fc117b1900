using Engine.Rendering;

namespace Content.BalloonRunner.Effects;

/// <summary>
/// Paints the renderers named <see cref="Part"/> under its object with one material drawn at random
/// when it is created, and again each time a pooled copy of it is reused.
/// </summary>
public sealed class RandomTint : Component
{
    public Material[] Choices = [];

    /// <summary>Name of the pieces to paint; empty paints every renderer.</summary>
    public string Part = "";

    private List<MeshRenderer>? painted;

    // Found while the level loads for a pooled or hidden copy, so its first show in play makes nothing.
    protected override void OnPrepare() => FindPainted();

    protected override void OnCreate()
    {
        if (painted is null) FindPainted();
        Paint();
    }

    private void FindPainted() =>
        painted = Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true).FindAll(r => Part.Length == 0 || r.Owner.Name == Part);

    protected override void OnReuse() => Paint();

    private void Paint()
    {
        if (Choices.Length == 0) return;
        var material = Choices[World.Random.Range(0, Choices.Length)];
        foreach (var renderer in painted!) renderer.Material = material;
    }
}
