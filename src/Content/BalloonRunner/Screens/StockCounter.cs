using Content.BalloonRunner.Play;
using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>Shows how many balloons the player's runner carries.</summary>
public sealed class StockCounter : Component, IUpdatable
{
    public ScreenText? Text;

    /// <summary>Counts up to this are formatted once, at creation, so a changing count makes no garbage in play.</summary>
    public int PreparedCounts = 100;

    private readonly PlayerFinder player = new();
    private readonly List<string> labels = [];
    private int shown = -1;

    protected override void OnCreate()
    {
        for (var count = 0; count < PreparedCounts; count++) labels.Add(Label(count));
    }

    public void Update()
    {
        var stock = player.Find(World)?.GetComponent<BalloonsManager>()?.stockRemain ?? 0;
        if (stock == shown || Text is null) return;
        shown = stock;
        Text.Text = stock >= 0 && stock < labels.Count ? labels[stock] : Label(stock);
    }

    private static string Label(int count) => $"x {count}";
}
