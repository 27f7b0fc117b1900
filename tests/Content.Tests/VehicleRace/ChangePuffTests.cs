using System.Numerics;
using Content.VehicleRace.Effects;

namespace Content.Tests.VehicleRace;

public class ChangePuffTests
{
    [Fact]
    public void A_puff_its_level_loaded_switched_off_plays_its_first_switch_as_one_made_in_play_with_its_flights_made_ahead()
    {
        var world = new World();
        SceneObject first = null!, loadedOff = null!;
        world.Scenes.Register(0, "Level", scene =>
        {
            first = ChangePuffBuilder.Build(scene.Add(new SceneObject("First")));
            loadedOff = ChangePuffBuilder.Build(scene.Add(new SceneObject("Loaded")));
        });
        world.Boot(0);
        // One play first, so the world's own lists have grown to a puff's needs.
        first.SetActive(true);
        world.Advance(1);
        var later = new SceneObject("Later");
        var madeInPlay = ChangePuffBuilder.Build(later);
        world.Scenes.Get(0)!.Add(later);

        var firstPlay = BytesToShow(loadedOff);
        madeInPlay.SetActive(true);
        world.Advance(0.2);
        Assert.Equal(Poses(madeInPlay), Poses(loadedOff));
        // Its twenty flights made then would be thousands of bytes; a first start's bookkeeping is not.
        Assert.InRange(firstPlay, 0, 256);
    }

    private static long BytesToShow(SceneObject puff)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        puff.SetActive(true);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static List<(Vector3, Vector3)> Poses(SceneObject puff) =>
        [.. puff.Children.Select(piece => (piece.Transform.LocalPosition, piece.Transform.LocalScale))];
}
