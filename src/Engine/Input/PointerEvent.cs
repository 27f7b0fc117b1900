using System.Numerics;

namespace Engine.Input;

/// <summary>What a pointer did.</summary>
public enum PointerAction
{
    Press,
    Drag,
    Release,
}

/// <summary>
/// One pointer (finger or mouse) event in window pixels, origin top-left.
/// <paramref name="FromKeyboard"/> marks a hold given by a key: it goes to the play area,
/// never to a button.
/// </summary>
public readonly record struct PointerEvent(
    PointerAction Action,
    Vector2 Position,
    Vector2 Delta = default,
    int PointerId = 0,
    bool FromKeyboard = false);

/// <summary>
/// A component that takes pointer events. Handlers are offered each event by descending
/// <see cref="PointerPriority"/> (the screen UI before the play area) until one returns true.
/// </summary>
public interface IPointerHandler
{
    int PointerPriority => 0;

    /// <returns>True to consume the event so lower handlers do not see it.</returns>
    bool OnPointer(in PointerEvent e);
}
