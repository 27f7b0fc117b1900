namespace Engine.Core;

/// <summary>A world-wide facility (physics, tweens, rendering data) created once per world on first use.</summary>
public interface IWorldSystem
{
    /// <summary>Called once, when the world creates the system.</summary>
    void Attach(World world);
}

/// <summary>A system stepped at the fixed physics rate, in the physics phase of each frame.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float deltaTime);
}

/// <summary>A system advanced after routines, once per frame (tweens).</summary>
public interface ILateFrameSystem
{
    /// <param name="deltaTime">Game seconds of the frame.</param>
    /// <param name="realDeltaTime">Real seconds of the frame.</param>
    void LateFrame(float deltaTime, float realDeltaTime);
}
