using System.Numerics;
using Content.Shared;
using Engine.Physics;
using Prototype7;

namespace Content.VehicleRace.Track;

/// <summary>The finish line of a level: the trigger volume across the road where the tracks end, on the end platform.</summary>
internal static class FinishLineBuilder
{
    public static End Build(SceneObject level, Course course)
    {
        var height = course.Layout.EndPlatformHeight;
        var line = Shapes.Group(level, "Finish Line", new Vector3(0f, height + 3f, course.FinishZ));
        line.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(Course.RoadWidth + 2f, 8f, 1f) });
        return line.AddComponent<End>();
    }
}
