using System.Numerics;
using Content.Shared;
using Engine.Splines;

namespace Content.VehicleRace.Track;

/// <summary>One spline track per racer down the middle of its lane, over the road's humps and up onto the end platform.</summary>
internal static class TrackBuilder
{
    /// <summary>How far behind the start line each racer stands: the player (second lane) in front, the rivals in a loose grid.</summary>
    public static readonly float[] StartBack = [1.2f, 0f, 0.6f, 1.8f];

    public static IReadOnlyList<SplineTrack> Build(SceneObject level, Course course)
    {
        var group = Shapes.Group(level, "Tracks");
        var tracks = new List<SplineTrack>();
        for (var racer = 0; racer < Course.Racers; racer++)
        {
            var track = Shapes.Group(group, $"Track {racer + 1}").AddComponent(new SplineTrack());
            var x = Course.LaneX(racer);
            for (var z = -StartBack[racer]; z < course.TrackEnd; z += 1f)
                track.Points.Add(new Vector3(x, course.Profile.HeightAt(z), z));
            track.Points.Add(new Vector3(x, course.Profile.HeightAt(course.TrackEnd), course.TrackEnd));
            tracks.Add(track);
        }
        return tracks;
    }
}
