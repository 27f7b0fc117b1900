/*
 * Runs level 1 in a booted world with the player's runner almost at a standstill, so that the
 * opponents must get past the walls by their own sensing. The level's failure serves as the sign
 * that one of them reached a finish step.
 */
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Scenery;
using Prototype6;
using Quillbrook;

namespace Content.Tests.BalloonRunner;

public class OpponentRunTests
{
    [Fact]
    public void On_level_one_every_opponent_floats_over_both_walls_and_one_reaches_the_steps()
    {
        LevelRoot level = null!;
        var world = ContentWorld.Boot(_ => { }, scene =>
        {
            scene.Add(new SceneObject("Layers")).AddComponent<SetPhysicsLayersMatrix>();
            level = LevelRootBuilder.Build(LevelLoader.LoadAll()[0], 1);
            // The player's runner stays at the start, so the run is the opponents' own.
            level.Runners[0].Root.GetComponent<Player>()!.SpeedForWalk = 0.01f;
            scene.Add(level.Root);
            scene.Add(new SceneObject("Levels")).AddComponent(new LevelManager { _LevelConfigs = [level.Root.GetComponent<LevelConifg>()!] });
        });
        world.Run(0.5);
        var hub = ContentWorld.Hub;
        var failed = false;
        hub.OnLevelFailed.Subscribe(() => failed = true);

        hub.BC_LevelStart();
        // 300 turns of 0.1 s give at most 30 s, and the loop ends sooner once the hub leaves the
        // gaming state.
        for (var t = 0; t < 300 && hub.isGaming; t++) world.Run(0.1);

        Assert.True(failed, "no opponent reached a finish step within 30 s");
        // Limb bodies are kinematic until a crash frees the ragdoll, so a kinematic one means the
        // runner is still on its feet. Skip(1) leaves out the player.
        Assert.All(level.Runners.Skip(1), r => Assert.True(r.RigidForAttack.IsKinematic, $"{r.Root.Name} crashed"));
    }
}
