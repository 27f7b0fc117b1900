using System.Numerics;

namespace Engine.Tests.Physics;

public class TunnellingTests
{
    // Start offsets spread over one step of travel, so every phase against the floor is tried.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.07f)]
    [InlineData(0.14f)]
    [InlineData(0.21f)]
    [InlineData(0.28f)]
    public void Body_falling_at_20_per_second_after_a_2_second_stall_stays_on_a_thin_floor(float offset)
    {
        SceneObject ball = null!, floor = null!;
        var world = TestHost.Boot(s =>
        {
            floor = s.Box("floor", Vector3.Zero, new Vector3(10, 0.2f, 10));
            ball = s.Sphere("ball", new Vector3(0, 3 + offset, 0), 0.1f, Motion.Free);
        });
        ball.Body().Velocity = new Vector3(0, -20, 0);

        world.Tick(2f);
        world.Run(60);

        Assert.True(ball.Transform.Position.Y > 0.1f, $"ball ended at {ball.Transform.Position.Y}, inside or below the floor");
        Assert.Equal(["floor"], ball.Log().Contacts);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.11f)]
    [InlineData(0.22f)]
    public void Body_thrown_at_20_per_second_is_stopped_by_a_thin_wall(float offset)
    {
        SceneObject ball = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("wall", new Vector3(5, 0, 0), new Vector3(0.3f, 4, 4));
            ball = s.Sphere("ball", new Vector3(offset, 0, 0), 0.1f, Motion.Free);
        });
        ball.Body().UseGravity = false;
        ball.Body().Velocity = new Vector3(20, 0, 0);

        world.Tick(2f);
        world.Run(30);

        Assert.True(ball.Transform.Position.X < 4.85f, $"ball ended at {ball.Transform.Position.X}, in or past the wall");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_body_that_sweeps_is_stopped_by_a_thin_wall_at_a_metre_a_step(bool sweeps)
    {
        var (world, ball) = BallAndThinWall();
        var body = ball.Body();
        // Off and on again must restore the sweep, not just the flag.
        body.SweepsWhenFree = false;
        body.SweepsWhenFree = sweeps;
        body.Velocity = new Vector3(60, 0, 0);

        world.Run(20);

        Assert.Equal(sweeps, ball.Transform.Position.X < 5.35f);
    }

    // A body placed by code at rest is not swept; thrown from there, it must be again from its first step,
    // which at a metre a step would take it through the wall.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Body_placed_at_rest_and_then_thrown_is_stopped_by_a_thin_wall(bool placedAsThrown)
    {
        var (world, ball) = BallAndThinWall();
        var body = ball.Body();
        for (var i = 1; i <= 10; i++)
        {
            ball.Transform.Position = new Vector3(4.7f + i * 0.01f, 0, 0);
            world.Run(1);
        }

        if (placedAsThrown) ball.Transform.Position = new Vector3(4.9f, 0, 0);
        body.Velocity = new Vector3(60, 0, 0);
        world.Run(20);

        Assert.True(ball.Transform.Position.X < 5.35f, $"ball ended at {ball.Transform.Position.X}, in or past the wall");
    }

    /// <summary>A free ball without gravity at the origin, and a wall 0.3 thick whose near face is at x = 5.35.</summary>
    private static (World World, SceneObject Ball) BallAndThinWall()
    {
        SceneObject ball = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("wall", new Vector3(5.5f, 0, 0), new Vector3(0.3f, 4, 4));
            ball = s.Sphere("ball", Vector3.Zero, 0.1f, Motion.Free);
        });
        ball.Body().UseGravity = false;
        return (world, ball);
    }

    [Fact]
    public void Kinematic_body_jumping_past_a_thin_obstacle_in_one_long_frame_still_hits_it()
    {
        SceneObject runner = null!, obstacle = null!;
        var world = TestHost.Boot(s =>
        {
            obstacle = s.Box("obstacle", new Vector3(2.5f, 0, 0), new Vector3(0.3f, 1, 1));
            runner = s.Box("runner", Vector3.Zero, new Vector3(0.5f, 1, 0.5f), Motion.Kinematic);
        });
        world.Run(1);

        runner.Transform.Position = new Vector3(5, 0, 0);
        world.Tick(2f);

        Assert.Equal(["obstacle"], runner.Log().Contacts);
        Assert.Equal(["runner"], obstacle.Log().Contacts);
    }
}
