/*
 * Checks which solid touches a physics step reports, to whom and how often, and where the bodies
 * end up. A test builds its scene inside the boot callback, keeps the objects it needs in captured
 * locals, steps the world by 1/60 second at a time, then reads positions and the EnterLog that the
 * PhysicsScene fixtures attach. The order of moves and steps matters: a transform written between
 * two steps is seen by the next one, so a touch or a separation has to be stepped before it can
 * count. Comparing a whole list of names, instead of searching it, also rules out repeated enters.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Free_box_dropped_on_ground_comes_to_rest_on_it_with_one_contact_enter_each_side()
    {
        // The callback assigns these before Boot returns, and the lines after it rely on that;
        // null! only quiets the nullable check.
        SceneObject ground = null!, box = null!;
        var world = TestHost.Boot(s =>
        {
            ground = s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            box = s.Box("box", new Vector3(0, 3, 0), Vector3.One, Motion.Free);
        });

        world.Run(180);

        // The ground's top is at -0.5 + 0.5 = 0, so a unit box at rest has its centre at 0.5.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.True(box.Body().Velocity.Length() < 0.05f);
        // One name after 180 steps means that lying on the ground does not raise the enter again.
        Assert.Equal(["ground"], box.Log().Contacts);
        Assert.Equal(["box"], ground.Log().Contacts);
        // Details is filled in step with Contacts, so entry 0 is the touch with the ground, as the
        // box was told of it.
        var seenByBox = box.Log().Details[0];
        Assert.True(seenByBox.Normal.Y > 0.9f, $"normal {seenByBox.Normal} should point up, away from the ground");
        Assert.Empty(box.Log().Triggers);
    }

    [Theory]
    [InlineData(Motion.Kinematic)]
    [InlineData(Motion.Free)]
    public void Body_moved_by_its_transform_into_a_static_obstacle_raises_contact_enter_on_both(Motion motion)
    {
        SceneObject obstacle = null!, runner = null!;
        var world = TestHost.Boot(s =>
        {
            // The near face is at 3 - 0.15 = 2.85, so the runner's unit box reaches it with its
            // centre at 2.35, about the 29th move of 5/60.
            obstacle = s.Box("obstacle", new Vector3(3, 0.5f, 0), new Vector3(0.3f, 1, 2));
            runner = s.Box("runner", new Vector3(0, 0.5f, 0), Vector3.One, motion);
        });
        // There is no ground here, so a free runner with gravity would drop below the obstacle
        // before reaching it.
        if (motion == Motion.Free) runner.Body().UseGravity = false;

        for (var i = 0; i < 60; i++)
        {
            // Only the transform is written, no velocity. A move of 0.083 is shorter than the
            // obstacle is thick (0.3), so the runner cannot skip past it between two steps.
            runner.Transform.Position += new Vector3(5f * PhysicsScene.Step, 0, 0);
            world.Run(1);
        }

        Assert.Equal(["obstacle"], runner.Log().Contacts);
        Assert.Equal(["runner"], obstacle.Log().Contacts);
    }

    [Fact]
    public void Kinematic_body_pushes_a_free_body_and_both_are_told()
    {
        SceneObject pusher = null!, crate = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            pusher = s.Box("pusher", new Vector3(0, 0.5f, 0), Vector3.One, Motion.Kinematic);
            crate = s.Box("crate", new Vector3(2, 0.5f, 0), Vector3.One, Motion.Free);
        });

        for (var i = 0; i < 60; i++)
        {
            // The facing sides start 1 unit apart, so at 4/60 a step the push begins after about
            // 15 steps and lasts for the other 45.
            pusher.Transform.Position += new Vector3(4f * PhysicsScene.Step, 0, 0);
            world.Run(1);
        }

        // Touching unit boxes have their centres 1 apart; 0.9 leaves room for a slight overlap
        // while pushing.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, "the crate is pushed ahead");
        // Searched instead of compared whole, because both boxes also stand on the ground and may
        // have logged it.
        Assert.Contains("crate", pusher.Log().Contacts);
        Assert.Contains("pusher", crate.Log().Contacts);
    }

    [Fact]
    public void Kinematic_pair_touches_once_and_again_only_after_separating()
    {
        SceneObject a = null!, b = null!;
        var world = TestHost.Boot(s =>
        {
            a = s.Box("a", Vector3.Zero, Vector3.One, Motion.Kinematic);
            b = s.Box("b", new Vector3(3, 0, 0), Vector3.One, Motion.Kinematic);
        });

        // Unit boxes overlap when their centres are less than 1 apart: 0.8 and 0.5 touch, 3 does
        // not. Ten steps at each place give a repeated enter time to show up.
        b.Transform.Position = new Vector3(0.8f, 0, 0);
        world.Run(10);
        b.Transform.Position = new Vector3(3, 0, 0);
        world.Run(10);
        b.Transform.Position = new Vector3(0.5f, 0, 0);
        world.Run(10);

        // Two entries: one for each approach. The steps spent apart are what allow the second.
        Assert.Equal(["b", "b"], a.Log().Contacts);
        Assert.Equal(["a", "a"], b.Log().Contacts);
    }

    [Fact]
    public void A_kinematic_sphere_slid_off_a_box_corner_separates_though_their_bounding_boxes_still_overlap()
    {
        SceneObject box = null!, ball = null!;
        var world = TestHost.Boot(s =>
        {
            box = s.Box("box", Vector3.Zero, Vector3.One);
            // The ball reaches back to 0.9 - 0.5 = 0.4 and the box's face is at 0.5, so they start
            // 0.1 deep in each other.
            ball = s.Sphere("ball", new Vector3(0.9f, 0, 0), 0.5f, Motion.Kinematic);
        });
        world.Run(10);
        // Off the corner: 0.07 clear of the box, inside its bounding box.
        ball.Transform.Position = new Vector3(0.9f, 0.9f, 0);
        world.Run(10);
        ball.Transform.Position = new Vector3(0.9f, 0, 0);
        world.Run(10);

        // The second entry needs the touch to have ended at the corner. From the corner (0.5, 0.5)
        // to the ball's centre is sqrt(0.32) = 0.566, more than the radius, yet the bounding boxes
        // overlap from 0.4 to 0.5, so judging by those would leave a single entry.
        Assert.Equal(["box", "box"], ball.Log().Contacts);
    }

    [Fact]
    public void Child_collider_never_meets_its_own_body_but_meets_others()
    {
        SceneObject runner = null!, ground = null!;
        var world = TestHost.Boot(s =>
        {
            ground = s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            runner = s.Box("runner", new Vector3(0, 2, 0), Vector3.One, Motion.Free);
            var pack = new SceneObject("pack");
            // Set 0.3 above the runner's centre, this box spans -0.1 to 0.7 around it and so lies
            // largely inside the runner's own box. If colliders of one body could meet, it would
            // be logged at once.
            pack.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
            pack.AddComponent<EnterLog>();
            pack.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
            runner.Add(pack);
        });
        var pack = runner.Children[0];

        // The pack has no RigidBody of its own, so its collider belongs to the one on its parent.
        Assert.Same(runner.Body(), pack.GetComponent<BoxCollider>()!.Body);
        world.Run(120);

        Assert.Empty(pack.Log().Contacts);
        Assert.DoesNotContain("pack", runner.Log().Contacts);
        // The pack's underside stays 0.4 above the ground when the runner rests, so only the
        // runner's own box touches.
        Assert.Equal(["runner"], ground.Log().Contacts);
        Assert.Equal(0.5f, runner.Transform.Position.Y, 0.02f);
        Assert.Equal(0.8f, pack.Transform.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(Motion.Kinematic)]
    [InlineData(Motion.Free)]
    public void A_pair_heard_on_one_side_only_through_the_body_object_is_still_told(Motion motion)
    {
        SceneObject runner = null!;
        var world = TestHost.Boot(s =>
        {
            // Only the runner's body object listens: neither the wall nor the collider's own object.
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(3, 0.5f, 0);
            wall.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 1, 2) });
            s.Add(wall);
            runner = new SceneObject("runner");
            runner.Transform.Position = new Vector3(0, 0.5f, 0);
            // The body has no collider on its own object; the shell below supplies it. The contact
            // therefore has to be passed from the collider's object up to the body's.
            runner.AddComponent(new RigidBody { IsKinematic = motion == Motion.Kinematic, UseGravity = false });
            runner.AddComponent<EnterLog>();
            var shell = new SceneObject("shell");
            shell.AddComponent(new BoxCollider());
            runner.Add(shell);
            s.Add(runner);
        });

        for (var i = 0; i < 60; i++)
        {
            runner.Transform.Position += new Vector3(5f * PhysicsScene.Step, 0, 0);
            world.Run(1);
        }

        Assert.Equal(["wall"], runner.Log().Contacts);
    }

    [Theory]
    [InlineData(Motion.Static, true)]
    [InlineData(Motion.Kinematic, true)]
    [InlineData(Motion.Static, false)]
    [InlineData(Motion.Kinematic, false)]
    public void A_kinematic_collider_nobody_hears_is_still_told_to_a_listener_on_another_layer(Motion targetMotion, bool listensFromStart)
    {
        SceneObject target = null!, mover = null!;
        // Built by hand instead of through Boot, so that the layer rules are in place before the
        // scene is loaded.
        var world = TestHost.NewWorld();
        // The mover's layer meets only the target's, and only the target listens.
        for (var layer = 0; layer < 32; layer++)
            if (layer != 3) world.Physics().SetLayerCollision(1, layer, false);
        world.Scenes.Register(0, "Shell", s =>
        {
            target = s.Box("target", new Vector3(3, 0, 0), Vector3.One, targetMotion, layer: 3);
            // A disabled log stands for a target that does not listen yet; the false cases start
            // with nobody hearing the pair.
            target.Log().Enabled = listensFromStart;
            mover = new SceneObject("mover") { Layer = 1 };
            mover.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            mover.AddComponent(new BoxCollider());
            s.Add(mover);
        });
        world.Boot(0);

        for (var i = 0; i < 60; i++)
        {
            // After 20 moves the mover's centre is at 20 * 5/60 = 1.67, still short of the
            // target's near face at 2.5, so the late listener is switched on before the touch. In
            // the true cases this changes nothing.
            if (i == 20) target.Log().Enabled = true;
            mover.Transform.Position += new Vector3(5f * PhysicsScene.Step, 0, 0);
            world.Run(1);
        }

        Assert.Equal(["mover"], target.Log().Contacts);
    }

    [Fact]
    public void A_free_body_stays_where_it_lies_when_its_parent_moves_but_goes_where_code_puts_it()
    {
        SceneObject holder = null!, limb = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            holder = s.Add(new SceneObject("holder"));
            // WithBody is called directly because Box would add the limb to the scene by itself,
            // while here it must hang under the holder.
            limb = PhysicsScene.WithBody(new SceneObject("limb"), Motion.Free);
            limb.AddComponent(new BoxCollider());
            limb.Transform.LocalPosition = new Vector3(0, 1, 0);
            holder.Add(limb);
        });
        world.Run(60);

        // Carried along as an ordinary child, the limb would go to X = 3. It is a free body, so it
        // has to stay at 0, where it came to rest.
        holder.Transform.Position = new Vector3(3, 0, 0);
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        world.Run(30);
        Assert.Equal(0f, limb.Transform.Position.X, 0.02f);
        Assert.Equal(0.5f, limb.Transform.Position.Y, 0.02f);

        // Writing the limb's own position is different from moving its parent: this one must reach
        // the body and hold through the steps that follow.
        limb.Transform.Position = new Vector3(-2, 0.5f, 0);
        world.Run(30);
        Assert.Equal(-2f, limb.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void A_kinematic_body_standing_still_keeps_its_touch_and_meets_what_appears_or_moves_onto_it()
    {
        SceneObject parked = null!, crate = null!, gate = null!;
        var world = TestHost.Boot(s =>
        {
            parked = s.Box("parked", Vector3.Zero, Vector3.One, Motion.Kinematic);
            // The kerb's top is at -0.9 + 0.5 = -0.4, 0.1 inside the parked box, so the two touch
            // from the first step.
            s.Box("kerb", new Vector3(0, -0.9f, 0), new Vector3(4, 1, 4));
            crate = s.Box("crate", new Vector3(0.9f, 0, 0), Vector3.One);
            // It would overlap the parked box by 0.1 along X, but it must not be met until it is
            // made active.
            crate.SetActive(false);
            gate = s.Box("gate", new Vector3(0, 0, 3), Vector3.One);
        });
        world.Run(30);
        Assert.Equal(["kerb"], parked.Log().Contacts);

        crate.SetActive(true);
        world.Run(5);
        // Here it is the static side that moves; the parked body is never written to, so the touch
        // has to be found from the gate's change.
        gate.Transform.Position = new Vector3(0, 0, 0.8f);
        world.Run(5);
        world.Run(30);

        // The order shows when each was met, and the kerb appearing once shows that its touch was
        // kept all along.
        Assert.Equal(["kerb", "crate", "gate"], parked.Log().Contacts);
    }

    [Fact]
    public void A_static_collider_moved_off_a_kinematic_body_standing_still_and_back_touches_it_again()
    {
        SceneObject parked = null!, gate = null!;
        var world = TestHost.Boot(s =>
        {
            parked = s.Box("parked", Vector3.Zero, Vector3.One, Motion.Kinematic);
            parked.Body().UseGravity = false;
            gate = s.Box("gate", new Vector3(0, 0, 0.9f), Vector3.One);
        });
        world.Run(30);

        // The five steps at distance 3 end the touch; without them the return to 0.9 would not
        // count as a new one.
        gate.Transform.Position = new Vector3(0, 0, 3);
        world.Run(5);
        gate.Transform.Position = new Vector3(0, 0, 0.9f);
        world.Run(5);

        Assert.Equal(["gate", "gate"], parked.Log().Contacts);
    }

    [Fact]
    public void Free_body_moved_along_x_by_code_keeps_falling_like_one_left_alone()
    {
        SceneObject runner = null!, twin = null!;
        var world = TestHost.Boot(s =>
        {
            runner = s.Box("runner", new Vector3(0, 10, 0), Vector3.One, Motion.Free);
            twin = s.Box("twin", new Vector3(-5, 10, 0), Vector3.One, Motion.Free);
        });

        for (var i = 0; i < 30; i++)
        {
            // This reads the whole position and writes it back, Y included, so the fall goes on
            // only if the write leaves the vertical velocity alone.
            runner.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Run(1);
        }

        Assert.Equal(3f, runner.Transform.Position.X, 0.001f);
        // Without this, two bodies that both hang still would pass the comparison below.
        Assert.True(twin.Transform.Position.Y < 9f, "both fall");
        Assert.Equal(twin.Transform.Position.Y, runner.Transform.Position.Y, 0.001f);
        Assert.Equal(twin.Body().Velocity.Y, runner.Body().Velocity.Y, 0.001f);
    }

    [Fact]
    public void Switching_a_body_to_kinematic_holds_it_and_back_to_free_lets_it_fall()
    {
        SceneObject runner = null!;
        var world = TestHost.Boot(s => runner = s.Box("runner", new Vector3(0, 10, 0), Vector3.One, Motion.Free));
        world.Run(30);
        runner.Body().IsKinematic = true;
        // Read after half a second of falling, so the body has speed that the switch to kinematic
        // must stop.
        var held = runner.Transform.Position.Y;

        world.Run(30);
        Assert.Equal(held, runner.Transform.Position.Y, 0.001f);

        runner.Body().IsKinematic = false;
        world.Run(30);
        Assert.True(runner.Transform.Position.Y < held - 0.5f);
    }

    [Fact]
    public void Disabled_collider_and_inactive_object_take_no_part()
    {
        SceneObject ground = null!, box = null!, ghost = null!;
        var world = TestHost.Boot(s =>
        {
            ground = s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            box = s.Box("box", new Vector3(0, 3, 0), Vector3.One, Motion.Free);
            ghost = s.Box("ghost", new Vector3(3, 3, 0), Vector3.One, Motion.Free);
        });
        // Both are switched off after boot but before the first step, so neither has taken part in
        // one.
        ground.GetComponent<BoxCollider>()!.Enabled = false;
        ghost.SetActive(false);

        world.Run(60);

        Assert.True(box.Transform.Position.Y < -1f, "the box falls through the disabled ground");
        Assert.Empty(box.Log().Contacts);
        // Compared with no tolerance: an inactive body's transform must not be written at all.
        Assert.Equal(3f, ghost.Transform.Position.Y);
    }

    [Fact]
    public void Handler_may_destroy_and_disable_inside_its_callback()
    {
        SceneObject ground = null!, box = null!;
        var world = TestHost.Boot(s =>
        {
            ground = s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            box = s.Box("box", new Vector3(0, 1, 0), Vector3.One, Motion.Free);
            // Added next to the fixture's EnterLog, so the box has two contact handlers, one of
            // which destroys their owner.
            box.AddComponent<DestroyOnContact>();
        });

        world.Run(120);

        Assert.True(box.IsDestroyed);
        // The ground must still be told, and be able to read the box's name, although the box
        // destroys itself while the same touch is being reported.
        Assert.Equal(["box"], ground.Log().Contacts);
    }

    /// <summary>
    /// Changes the physics world from inside a report: it switches off the collider that is
    /// touching, then destroys the object that owns it.
    /// </summary>
    private sealed class DestroyOnContact : Component, IContactHandler
    {
        public void OnContactEnter(in Contact contact)
        {
            GetComponent<BoxCollider>()!.Enabled = false;
            Destroy(Owner);
        }
    }
}
