using Engine.Core;

namespace Engine.UI;

/// <summary>The world's enabled canvases, and the buttons that keys and scripts reach by role or name.</summary>
public sealed class ScreenUI : IWorldSystem
{
    private readonly List<Canvas> canvases = [];

    /// <summary>Enabled canvases in the order they were enabled (the order they are drawn).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The first shown button marked <see cref="Button.IsMain"/>, or null.</summary>
    public Button? MainButton => Find(static (b, _) => b.IsMain, "");

    /// <summary>
    /// The first shown button whose object is named <paramref name="name"/>, or whose label
    /// (a screen text on it or below it) reads <paramref name="name"/>; case is ignored.
    /// </summary>
    public Button? FindButton(string name) => Find(static (b, n) => Matches(b, n), name);

    /// <summary>Told of every click made by code rather than a pointer (see <see cref="Button.Click"/>).</summary>
    public event Action<Button>? CodeClicked;

    void IWorldSystem.Attach(World world) { }

    internal void NotifyCodeClick(Button button) => CodeClicked?.Invoke(button);

    internal void Add(Canvas c) => canvases.Add(c);
    internal void Remove(Canvas c) => canvases.Remove(c);

    private static bool Matches(Button b, string name) =>
        string.Equals(b.Owner.Name, name, StringComparison.OrdinalIgnoreCase) ||
        string.Equals(b.GetComponentInChildren<ScreenText>()?.Text.Trim(), name, StringComparison.OrdinalIgnoreCase);

    private Button? Find(Func<Button, string, bool> match, string name)
    {
        foreach (var canvas in canvases)
            foreach (var b in canvas.Owner.GetComponentsInChildren<Button>())
                if (b.IsShown && match(b, name)) return b;
        return null;
    }
}
