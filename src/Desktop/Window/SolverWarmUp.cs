using Engine.Physics;

namespace Desktop.Window;

/// <summary>
/// A throw-away physics world stepped while the window opens. Much of the solver (its
/// collections of its own structs, its vector code) is not compiled ahead of time, so its
/// first steps in a process compile it: about 25 ms of a game's first frame. Stepped here
/// first, with the crowd every physics world sets down in its first step, it is compiled
/// by the time the game's first frame runs.
/// </summary>
internal static class SolverWarmUp
{
    // The first step meets the crowd and the second drops it, as a game's first steps do.
    private const int Frames = 3;

    public static void Run()
    {
        var world = new World();
        world.Physics();
        for (var i = 0; i < Frames; i++) world.Tick(1f / 60f);
        world.Shutdown();
    }
}
