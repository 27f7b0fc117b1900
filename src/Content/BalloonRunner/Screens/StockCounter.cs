using Content.BalloonRunner.Play;
using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>Shows how many balloons the player's runner carries.</summary>
public sealed class StockCounter : Component, IUpdatable
{
    public ScreenText? Text;
    private readonly PlayerFinder player = new();
    private int shown = -1;

    public void Update()
    {
        var stock = player.Find(World)?.GetComponent<BalloonsManager>()?.stockRemain ?? 0;
        if (stock == shown || Text is null) return;
        shown = stock;
        Text.Text = $"x {stock}";
    }
}
