/*
 * Checks how DragMoveControl turns pointer drags into movement. Boot puts the control on a body
 * under a vehicle and a Recorder on a separate object, Drag queues an event, and the next
 * world.Frames call delivers it. Tests then read the moved transform, while Recorder.Seen tells
 * how many events got past the control.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class DragMoveControlTests
{
    private sealed class Recorder : Component, IPointerHandler
    {
        public int Seen { get; private set; }

        /// <summary>
        /// Counts every event whatever its action, pointer or source, so a missing one means that
        /// something ahead took it.
        /// </summary>
        public bool OnPointer(in PointerEvent e)
        {
            Seen++;
            return true;
        }
    }

    private static (World World, DragMoveControl Control, Recorder Below) Boot()
    {
        DragMoveControl control = null!;
        Recorder below = null!;
        var world = TestHost.Boot(s =>
        {
            var vehicle = s.Add(new SceneObject("vehicle"));
            // The control sits on a child so that a test can turn the parent and tell local axes
            // from world axes.
            control = vehicle.Add(new SceneObject("body")).AddComponent<DragMoveControl>();
            below = s.Add(new SceneObject("play area")).AddComponent<Recorder>();
        });
        return (world, control, below);
    }

    private static void Drag(World world, float dx, float dy, bool fromKeyboard = false, int pointer = 0) =>
        world.Input.Enqueue(new PointerEvent(PointerAction.Drag, new Vector2(300, 600), new Vector2(dx, dy), pointer, fromKeyboard));

    /// <summary>
    /// With 0.01 units per pixel, 100 px right gives 1 along X, and 50 px up gives 0.5 along Y or
    /// Z. Direction (2, 0, 0) gives 2, so its length counts, and a zero direction gives no move.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0.5f)]
    [InlineData(2f, 0f, 0f, 2f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void A_drag_moves_the_object_along_the_direction_in_proportion(float dirX, float dirY, float dirZ, float x, float y, float z)
    {
        var (world, control, _) = Boot();
        control.DragDirection = new Vector3(dirX, dirY, dirZ);
        control.Multiplier = 0.01f;

        // 100 px right and 50 px up the screen.
        Drag(world, 100f, -50f);
        world.Frames(1);

        Assert.Equal(new Vector3(x, y, z), control.Transform.LocalPosition);
    }

    [Fact]
    public void It_ignores_keys_presses_and_other_pointers_and_never_consumes()
    {
        var (world, control, below) = Boot();
        Drag(world, 100f, 0f, fromKeyboard: true);
        Drag(world, 100f, 0f, pointer: 1);
        world.Input.Enqueue(new PointerEvent(PointerAction.Press, new Vector2(300, 600), new Vector2(100, 0)));
        Drag(world, 100f, 0f);
        world.Frames(1);

        // Only the last of the four events may move the object: 100 px at the control's default
        // settings is 1 along X.
        Assert.Equal(new Vector3(1, 0, 0), control.Transform.LocalPosition);
        // All four arrive here, including the one the control acted on.
        Assert.Equal(4, below.Seen);
    }

    [Theory]
    [InlineData(DragSpace.Local, 0f, 0f, -1f)]
    [InlineData(DragSpace.World, 1f, 0f, 0f)]
    public void The_space_decides_whose_axes_the_move_follows(DragSpace space, float x, float y, float z)
    {
        var (world, control, _) = Boot();
        // A quarter turn about Y carries the parent's X axis onto world -Z, so the same drag ends
        // at (0, 0, -1) in local space and (1, 0, 0) in world space.
        control.Owner.Parent!.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        control.Space = space;
        Drag(world, 100f, 0f);
        world.Frames(1);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), control.Transform.Position) < 1e-5f, $"at {control.Transform.Position}");
    }

    [Fact]
    public void Damping_spreads_the_move_over_time_and_a_target_other_than_its_own_object_moves()
    {
        var (world, control, below) = Boot();
        control.Target = below.Owner;
        control.Damping = 0.1f;
        Drag(world, 100f, 0f);

        // Part of the 1 unit move has to be made in the first frame, but not all of it.
        world.Frames(1);
        var first = below.Transform.Position.X;
        Assert.InRange(first, 0.3f, 0.9f);
        // No further drag is queued; the remainder has to arrive by itself.
        world.Frames(30);
        Assert.Equal(1f, below.Transform.Position.X, 1e-4f);
        Assert.Equal(Vector3.Zero, control.Transform.LocalPosition);
    }
}
