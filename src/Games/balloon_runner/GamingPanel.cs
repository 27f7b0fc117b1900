using System.Numerics;

namespace Prototype6;

/// <summary>Puts up a rising pop text among the screens for every balloon the player gains.</summary>
public sealed class GamingPanel : Component
{
    public ObjectTemplate? PopText;
    public ObjectTemplate? PopText_Minus;

    /// <summary>Copies of each pop text made with the screens, so a gain in play builds nothing.</summary>
    public int PreparedPops = 6;

    protected override void OnCreate()
    {
        if (Owner.Scene is not { } scene) return;
        var pools = World.GetSystem<ObjectPools>();
        pools.Prepare(PopText, scene, PreparedPops);
        pools.Prepare(PopText_Minus, scene, PreparedPops);
    }

    protected override void OnEnable() => GameManager.Instance!.OnCollect.Subscribe(NewPlusText);

    protected override void OnDisable() => GameManager.Instance!.OnCollect.Unsubscribe(NewPlusText);

    public void NewPlusText() => PutUp(PopText!);

    public void NewMinusText() => PutUp(PopText_Minus!);

    // Looked up at each pop: the template may be set after creation.
    private ObjectPool Pops(ObjectTemplate template) => World.GetSystem<ObjectPools>().For(template, Owner.Scene!);

    // The pop text places itself by anchored position before its first frame.
    private void PutUp(ObjectTemplate template) => Pops(template).Take(Vector3.Zero, Quaternion.Identity, Owner);
}
