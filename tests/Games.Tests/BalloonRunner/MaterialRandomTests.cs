/*
 * Checks that MaterialRandom writes its colours into the Material objects themselves when a level
 * starts, over whatever colour they were made with.
 */
using Engine.Rendering;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class MaterialRandomTests
{
    [Fact]
    public void Every_new_level_colours_the_shared_materials_whatever_they_were_designed_as()
    {
        var main = new Material("Main", new Color(0, 1, 0));
        var road = new Material("Road", new Color(0, 0, 0));
        var stage = Stage.Start(Stage.Levels(1, (scene, _) =>
        {
            // Two colourers sharing the road material give the same result as one.
            scene.Add(new SceneObject("Colours")).AddComponent(new MaterialRandom { Main = main, Road = road });
            scene.Add(new SceneObject("MoreColours")).AddComponent(new MaterialRandom { Main = new Material("Other"), Road = road });
        }));

        Assert.Equal(new Color(1, 0, 1, 1), main.GetColor("_Color"));
        Assert.Equal(new Color(0.7f, 0.64f, 0.87f, 1), road.GetColor("_Color"));

        stage.Hub.BC_NewLevel();
        // The first level and this broadcast make two runs. The other colourer's runs are not in
        // this number.
        Assert.Equal(2, stage.Find<MaterialRandom>("Colours").TotalRun);
    }
}
