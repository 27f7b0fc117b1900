using System.Numerics;
using Content.VehicleRace.Screens;
using Engine.Rendering;
using Prototype7;

namespace Content.Tests.VehicleRace;

public class ChaseCameraTests
{
    /// <summary>Where a rival's name tag tops out, over its vehicle object, and half the width of a long name.</summary>
    private const float TagHeight = 2.6f;
    private const float TagHalfWidth = 0.7f;

    /// <summary>Half the width of the widest vehicle.</summary>
    private const float HalfWidth = 0.8f;

    [Theory]
    [InlineData(1, 720, 1280)]
    [InlineData(4, 720, 1280)]
    [InlineData(8, 720, 1280)]
    [InlineData(1, 360, 900)]
    public void Racers_beside_the_player_show_whole_with_their_tags(int level, int width, int height)
    {
        var session = new RaceSession(startLevel: level);
        var screen = new Vector2(width, height);
        session.World.Input.ScreenSize = screen;
        var root = RaceStatus.ShownRoot(session.World)!;
        var camera = session.World.Scenes.Get(Content.VehicleRace.VehicleScenes.Level)!.Roots.Select(r => r.GetComponent<Camera>()).Single(c => c is not null)!;
        var racers = root.GetComponentsInChildren<SpeedControl>().Select(s => s.Owner).ToList();
        var player = racers.Single(r => r.Tag == "Player");

        // Lined up behind the start, then racing: each sample is taken once the camera has caught up.
        session.Run(1);
        Check();
        session.ClickMain();
        for (var i = 0; i < 6; i++)
        {
            session.Run(1.5, autoplay: true);
            Check();
        }

        void Check()
        {
            foreach (var racer in racers.Where(r => MathF.Abs(r.Transform.Position.Z - player.Transform.Position.Z) < 2f))
                foreach (var point in new[] { new Vector3(-HalfWidth, 0f, 0f), new Vector3(HalfWidth, 0f, 0f), new Vector3(-TagHalfWidth, TagHeight, 0f), new Vector3(TagHalfWidth, TagHeight, 0f) }.Select(d => racer.Transform.Position + d))
                {
                    Assert.True(camera.WorldToScreen(point, screen, out var at, out _), $"{racer.Parent!.Parent!.Name} is behind the camera");
                    Assert.InRange(at.X, 0f, width);
                    Assert.InRange(at.Y, 0f, height);
                }
        }
    }
}
