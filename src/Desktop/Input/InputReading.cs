using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// What the devices said in one frame, read from the window library in one place so the
/// events made from it can be checked without a window.
/// </summary>
/// <param name="MousePressSeen">A left press came in since the last frame (it may be up again already).</param>
/// <param name="HoldPressSeen">The hold key was pressed since the last frame.</param>
/// <param name="Steer">-1 left, 1 right, 0 neither, from the steering keys held now.</param>
internal readonly record struct InputReading(
    Vector2 Mouse,
    bool MousePressSeen,
    bool MouseDown,
    bool HoldPressSeen,
    bool HoldDown,
    int Steer);
