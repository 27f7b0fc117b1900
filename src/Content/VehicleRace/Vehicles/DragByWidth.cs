using Engine.Input;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// Ties the drag control on its object to the window's width: a swipe across the same share of
/// the screen steers as far in a small window as in a big one, and the vehicle keeps up with the
/// finger however the window is sized.
/// </summary>
public sealed class DragByWidth : Component, IUpdatable
{
    public float ReferenceWidth = 720f;

    /// <summary>Units moved per pixel dragged in a window <see cref="ReferenceWidth"/> wide.</summary>
    public float MultiplierAtReference = VehicleBuilder.DragMultiplier;

    private DragMoveControl? control;

    protected override void OnCreate() => control = GetComponent<DragMoveControl>();

    public void Update()
    {
        var width = World.Input.ScreenSize.X;
        if (control is not null && width > 0f) control.Multiplier = MultiplierAtReference * ReferenceWidth / width;
    }
}
