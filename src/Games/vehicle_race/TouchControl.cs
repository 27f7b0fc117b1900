/*
 * Opens and closes drag steering by writing one vector, the drag control's DragDirection: the X
 * axis when a level starts, zero at a win, a loss or a new level.
 */
using System.Numerics;
using Engine.Input;

namespace Prototype7;

/// <summary>Switches the vehicle's drag steering on for a race and off after it, and recentres it at a new level.</summary>
public sealed class TouchControl : Component
{
    private static readonly Vector3 StartPlace = new(0, 0, 2);

    /// <summary>
    /// SpeedControl also reaches this through its parents and drifts the same transform for
    /// opponents, so leaving it null stops that drift as well as the steering.
    /// </summary>
    public DragMoveControl? _CarMoveControl;

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(Init);
        hub.OnLevelStart.Subscribe(ControlOn);
        hub.OnLevelFinished.Subscribe(ControlOff);
        hub.OnLevelFailed.Subscribe(ControlOff);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(Init);
        hub.OnLevelStart.Unsubscribe(ControlOn);
        hub.OnLevelFinished.Unsubscribe(ControlOff);
        hub.OnLevelFailed.Unsubscribe(ControlOff);
    }

    public void Init()
    {
        if (_CarMoveControl is not null) _CarMoveControl.Transform.LocalPosition = StartPlace;
        ControlOff();
    }

    public void ControlOn() => SetDirection(Vector3.UnitX);

    public void ControlOff() => SetDirection(Vector3.Zero);

    private void SetDirection(Vector3 direction)
    {
        if (_CarMoveControl is not null) _CarMoveControl.DragDirection = direction;
    }
}
