namespace Prototype6;

/// <summary>Puts up a rising pop text among the screens for every balloon the player gains.</summary>
public sealed class GamingPanel : Component
{
    public ObjectTemplate? PopText;
    public ObjectTemplate? PopText_Minus;

    protected override void OnEnable() => GameManager.Instance!.OnCollect.Subscribe(NewPlusText);

    protected override void OnDisable() => GameManager.Instance!.OnCollect.Unsubscribe(NewPlusText);

    public void NewPlusText() => PutUp(PopText!);

    public void NewMinusText() => PutUp(PopText_Minus!);

    // The pop text places itself by anchored position before its first frame.
    private void PutUp(ObjectTemplate template) => template.Build().SetParent(Owner, keepWorldPlacement: true);
}
