using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>Keeps the game's progress on the level the hub will show next, wrapping past the last to the first.</summary>
public sealed class LevelReached : Component, IUpdatable
{
    public int LevelCount = 1;

    public void Update()
    {
        if (!Exists(GameManager.Instance)) return;
        var index = GameManager.Instance!.LevelIndex;
        World.GetSystem<GameProgress>().ReachLevel(index >= LevelCount || index < 0 ? 1 : index + 1);
    }
}
