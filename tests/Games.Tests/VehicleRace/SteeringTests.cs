/*
 * Checks that a sideways drag moves the vehicle's drag control between the race start and the race
 * end, and not outside that span. xUnit builds the class anew for each test, so every test gets a
 * fresh one-level stage. A test sends hub events to change the race phase, queues a drag through
 * DragRight and reads the mover's local position.
 */
using System.Numerics;
using Engine.Input;
using Prototype7;

namespace Games.Tests.VehicleRace;

public class SteeringTests
{
    private readonly Stage stage = Stage.Start(Stage.OneLevel(root => Kit.Vehicle(root, "Me", 0)));

    private SceneObject Me => stage.Find("Me");
    private Transform Mover => Kit.Drag(Me).Transform;

    /// <summary>A sideways drag of 100 pixels, then a frame to apply it.</summary>
    private void DragRight()
    {
        // The 100 pixels across become 1 unit of X, 0.01 a pixel, while the 40 pixels of vertical
        // travel must leave Y and Z alone.
        stage.World.Input.Enqueue(new PointerEvent(PointerAction.Drag, new Vector2(360, 900), new Vector2(100, -40)));
        stage.Frames(1);
    }

    [Fact]
    public void Before_the_race_drags_move_nothing_and_the_control_sits_at_its_start_place()
    {
        Mover.LocalPosition = new Vector3(3, 1, 7);
        stage.Hub.BC_NewLevel();
        Assert.Equal(new Vector3(0, 0, 2), Mover.LocalPosition);

        DragRight();

        Assert.Equal(new Vector3(0, 0, 2), Mover.LocalPosition);
        Assert.Equal(Vector3.Zero, Kit.Drag(Me).DragDirection);
    }

    [Fact]
    public void During_the_race_a_drag_moves_the_vehicle_sideways_only()
    {
        stage.Hub.BC_LevelStart();

        DragRight();

        Assert.Equal(new Vector3(1, 0, 2), Mover.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_race_ends_drags_move_nothing_and_the_vehicle_keeps_its_place(bool won)
    {
        stage.Hub.BC_LevelStart();
        DragRight();

        if (won) stage.Hub.BC_LevelFinished();
        else stage.Hub.BC_LevelFailed();
        DragRight();

        Assert.Equal(new Vector3(1, 0, 2), Mover.LocalPosition);
    }

    [Fact]
    public void Disabling_the_steering_during_a_race_leaves_the_control_on()
    {
        stage.Hub.BC_LevelStart();
        // With the TouchControl disabled, the finish below does not turn the drag control off, so
        // the later drag still brings X to 1.
        Me.GetComponentInParent<TouchControl>()!.Enabled = false;

        stage.Hub.BC_LevelFinished();
        DragRight();

        Assert.Equal(new Vector3(1, 0, 2), Mover.LocalPosition);
    }
}
