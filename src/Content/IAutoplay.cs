namespace Content;

/// <summary>A simple player for unattended runs: it gives the input a person would.</summary>
public interface IAutoplay
{
    /// <summary>Called before each frame; queues pointer events in <c>world.Input</c> or clicks buttons.</summary>
    void BeforeFrame(World world);
}
