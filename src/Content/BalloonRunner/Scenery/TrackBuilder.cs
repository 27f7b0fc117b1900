using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.Shared;
using Engine.Splines;

namespace Content.BalloonRunner.Scenery;

/// <summary>One spline track per runner, through its [x, z] control points on the road's surface.</summary>
public static class TrackBuilder
{
    public static IReadOnlyList<SplineTrack> Build(SceneObject level, LevelLayout layout)
    {
        var group = Shapes.Group(level, "Tracks");
        var tracks = new List<SplineTrack>();
        for (var i = 0; i < layout.Runners.Count; i++)
        {
            var track = Shapes.Group(group, $"Track {i + 1}").AddComponent(new SplineTrack());
            foreach (var point in layout.Runners[i].Track) track.Points.Add(new Vector3(point[0], 0f, point[1]));
            tracks.Add(track);
        }
        return tracks;
    }
}
