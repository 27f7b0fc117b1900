using Engine.Rendering;

namespace Prototype7;

/// <summary>A name tag that shows a name drawn at random from its list at every new level.</summary>
public sealed class RandomNames : Component
{
    public WorldText? Text;
    public List<string> Names = [];

    /// <summary>
    /// What is wrong with this tag's content, or null when it can draw. Readable while its scene
    /// is still being built, so a scene builder can refuse the content with this message.
    /// </summary>
    public string? ContentFault => Names.Count == 0
        ? $"RandomNames on '{Owner.Name}': Names is empty; give the tag at least one name."
        : null;

    // Reported once per load; the tag then keeps the text the scene gave it.
    protected override void OnCreate()
    {
        if (ContentFault is { } fault) World.Log.Write(fault);
    }

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(SetName);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(SetName);

    public void SetName()
    {
        if (Names.Count == 0 || Text is null) return;
        Text.Text = Names[World.Random.Range(0, Names.Count)];
    }
}
