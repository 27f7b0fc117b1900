/*
 * Checks the steps at the end of a track: how they label themselves, and how the first runner to
 * touch one decides the run. WithSteps builds two steps off the tracks, and Touch reports a
 * contact to the step itself, not to the runner's rules.
 */
using System.Numerics;
using Engine.Rendering;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class EndStepTests
{
    private static Stage WithSteps(int firstStepId = 2) => Stage.Start(Stage.OneLevel(root =>
    {
        Kit.Runner(root, "Me", 0);
        Kit.Runner(root, "Rival", 3, opponent: true);
        for (var i = 0; i < 2; i++)
        {
            var step = root.Add(new SceneObject($"Step{i}"));
            step.Transform.LocalPosition = new Vector3(50 + 5 * i, 0, 0);
            step.Add(new SceneObject("Label")).AddComponent(new WorldText { Text = "designed" });
            var fx = step.Add(new SceneObject("WinFX"));
            // Starts switched off, so seeing it active proves that the step was touched.
            fx.SetActive(false);
            step.AddComponent(new EndStep { StepID = i == 0 ? firstStepId : 3, winFX = fx });
        }
    }));

    private static void Touch(Stage stage, string step, string runner) =>
        Kit.Contact(stage.Find<EndStep>(step), stage.Level.Find(runner)!);

    private static bool EffectShown(Stage stage, string step) => stage.Level.Find(step)!.FindChild("WinFX")!.ActiveSelf;

    [Theory]
    [InlineData(5, "x5")]
    [InlineData(12, "x12")]
    [InlineData(0, "designed")]
    [InlineData(-1, "designed")]
    public void A_step_is_labelled_with_its_multiplier(int stepId, string label)
    {
        var stage = WithSteps(stepId);

        // A positive id is written after an x, so 12 gives x12, while 0 and -1 leave the text set
        // in the level.
        Assert.Equal(label, stage.Level.Find("Step0")!.FindChild("Label")!.GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void The_players_runner_reaching_a_step_wins_the_run()
    {
        var stage = WithSteps();
        stage.Hub.BC_LevelStart();

        Touch(stage, "Step0", "Me");

        Assert.True(stage.FinalPanel.ActiveSelf);
        // Winning moves the index from 0 to 1.
        Assert.Equal(1, stage.Hub.LevelIndex);
        Assert.True(EffectShown(stage, "Step0"));
    }

    [Fact]
    public void An_opponent_reaching_a_step_first_loses_the_run_and_a_later_touch_only_shows_its_effect()
    {
        var stage = WithSteps();
        stage.Hub.BC_LevelStart();

        Touch(stage, "Step0", "Rival");
        // The opponent's touch has already ended the run, so this one cannot win it: the index
        // stays 0 and only the effect appears.
        Touch(stage, "Step1", "Me");

        Assert.True(stage.FailedPanel.ActiveSelf);
        Assert.False(stage.FinalPanel.ActiveSelf);
        Assert.Equal(0, stage.Hub.LevelIndex);
        Assert.True(EffectShown(stage, "Step0"));
        Assert.True(EffectShown(stage, "Step1"));
    }
}
