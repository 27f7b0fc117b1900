using System.Globalization;
using Content.BalloonRunner.Screens;
using Engine.Animation;
using Engine.Physics;
using Prototype6;

namespace Content.BalloonRunner.Play;

/// <summary>
/// Watches the player's own runner and tells the run report what happened to it: it floats,
/// drops, crashes, lands on a rival, or reaches a finish step. Keeps the first step reached
/// in a run, which the final screen scores.
/// </summary>
public sealed class PlayerMoments : Component, IUpdatable, IContactHandler
{
    private FloatControl control = null!;
    private SkeletalAnimator? animator;
    private bool wasFloating;
    private bool wasBouncing;
    private bool wasCrashed;

    /// <summary>The number of the first finish step this runner touched since the last new level, or null.</summary>
    public int? StepReached { get; private set; }

    protected override void OnCreate()
    {
        control = GetComponent<FloatControl>()!;
        animator = GetComponentInChildren<SkeletalAnimator>(includeInactive: true);
    }

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(Init);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(Init);

    public void Init()
    {
        StepReached = null;
        wasFloating = wasBouncing = wasCrashed = false;
    }

    public void Update()
    {
        if (control.isFloating != wasFloating) Say(control.isFloating ? "float" : "drop");
        wasFloating = control.isFloating;
        // Only a landing on another runner bounces.
        if (control.isBouncingUp && !wasBouncing) Say("land");
        wasBouncing = control.isBouncingUp;
        // The crash rule is the only thing that switches the ragdoll on, and so the animator off.
        var crashed = animator is { Enabled: false };
        if (crashed && !wasCrashed) Say("crash");
        wasCrashed = crashed;
    }

    public void OnContactEnter(in Contact contact)
    {
        if (StepReached is not null || contact.OtherObject.GetComponent<EndStep>() is not { } step) return;
        StepReached = step.StepID;
        World.GetSystem<RunReport>().Line?.Invoke(string.Create(CultureInfo.InvariantCulture, $"player step {step.StepID}"));
    }

    private void Say(string moment) => World.GetSystem<RunReport>().Line?.Invoke($"player {moment}");
}
