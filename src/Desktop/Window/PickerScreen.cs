using Engine.UI;

namespace Desktop.Window;

/// <summary>The picker's world and, for each game by id, the place on its card where the game's picture goes.</summary>
internal sealed record PickerScreen(World World, IReadOnlyList<(string Id, RectTransform Place)> Pictures);
