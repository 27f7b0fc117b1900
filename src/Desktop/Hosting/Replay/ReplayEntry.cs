using Engine.Input;

namespace Desktop.Hosting.Replay;

/// <summary>One thing given to a world before a frame: a queued pointer event, or a click by code on the button named <see cref="Button"/>.</summary>
internal readonly record struct ReplayEntry(PointerEvent? Pointer, string? Button);
