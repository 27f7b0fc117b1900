using Content.VehicleRace.Scenery;
using Content.VehicleRace.Track;
using Content.VehicleRace.View;
using Prototype7;

namespace Content.VehicleRace;

/// <summary>
/// The vehicle race's level scene: the rotation, the chase camera, the end platform they share,
/// and one level root per course. Every root is saved active; the rotation hides all but the one
/// it shows before any comes to life. Only the level shown first is built with the scene: the
/// others are bare roots, built by the rotation just before it first shows them. Content its
/// components cannot run (no level roots, a name tag with no names) is refused before anything
/// comes to life.
/// </summary>
public static class LevelScene
{
    /// <summary>The names the rivals' tags draw from; each rival takes every third one.</summary>
    public static readonly IReadOnlyList<string> RivalNames =
        ["Ace", "Blaze", "Bolt", "Dash", "Nova", "Rex", "Zip", "Luna", "Pip", "Rocket", "Ziggy", "Turbo", "Skye", "Jet", "Milo", "Kiki", "Duke", "Rosa", "Finn", "Moxie"];

    /// <param name="first">Index of the course the rotation begins with; the others follow in order and wrap round to it.</param>
    /// <param name="names">The rivals' names, <see cref="RivalNames"/> unless given.</param>
    /// <param name="parts">The objects made beforehand by <see cref="MakeParts"/> for these courses and names, or null to make them here.</param>
    /// <exception cref="ContentException">A component of the scene reports a content fault.</exception>
    public static void Build(Scene scene, IReadOnlyList<Course> courses, int first = 0, IReadOnlyList<string>? names = null, LevelSceneParts? parts = null)
    {
        var made = FirstFilled(parts ?? MakeParts(courses, names), first);
        // Built in play, after a win: prepared as a load prepares what it leaves switched off, so showing it makes no more.
        made.Rotation.GetComponent<LevelManager>()!.BeforeShown = root =>
        {
            if (made.Fill(root)) root.PrepareAhead();
        };
        foreach (var root in Refused(InRotation(made, first))) scene.Add(root);
    }

    /// <summary>Builds the scene's objects away from any world and throws as <see cref="Build"/> would, so a launch can refuse the content before it starts.</summary>
    /// <exception cref="ContentException">A component of the scene reports a content fault.</exception>
    /// <remarks>Every level root carries the same tags, so the first course stands for them all and the check stays cheap.</remarks>
    public static void Check(IReadOnlyList<Course> courses, IReadOnlyList<string>? names = null) =>
        Refused(InRotation(FirstFilled(MakeParts([.. courses.Take(1)], names), 0), 0));

    /// <summary>
    /// The scene's objects, made from the courses alone, so they can be made on any thread ahead of the
    /// scene; the level roots are bare, and <see cref="LevelSceneParts.Fill"/> builds the one to show first.
    /// </summary>
    public static LevelSceneParts MakeParts(IReadOnlyList<Course> courses, IReadOnlyList<string>? names = null)
    {
        var rotation = new SceneObject("Level Rotation");
        var (camera, speedFx) = CameraRigBuilder.Build();
        var platform = EndPlatformBuilder.Build();
        rotation.AddComponent(new LevelManager { EndPlatformGP = platform.Transform });
        var levels = courses.Select((course, i) => LevelRootBuilder.Bare(course, i + 1));
        return new LevelSceneParts(rotation, camera, speedFx, platform, [.. levels], names ?? RivalNames);
    }

    // The level shown first is built with the scene, so its faults are refused before the load.
    private static LevelSceneParts FirstFilled(LevelSceneParts parts, int first)
    {
        if (parts.Levels.Count > 0) parts.Fill(parts.Levels[first]);
        return parts;
    }

    private static List<SceneObject> InRotation(LevelSceneParts parts, int first)
    {
        var manager = parts.Rotation.GetComponent<LevelManager>()!;
        var roots = new List<SceneObject> { parts.Rotation, parts.Camera, parts.Platform };
        for (var k = 0; k < parts.Levels.Count; k++)
        {
            var root = parts.Levels[(first + k) % parts.Levels.Count];
            roots.Add(root);
            manager._LevelConfigs.Add(root.GetComponent<LevelConifg>()!);
        }
        return roots;
    }

    // The components log their own fault once they come to life; a launch stops on the first one before that.
    private static List<SceneObject> Refused(List<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            if (root.GetComponent<LevelManager>()?.ContentFault is { } rotationFault) throw Fault(root, rotationFault);
            foreach (var tag in root.GetComponentsInChildren<RandomNames>(includeInactive: true))
                if (tag.ContentFault is { } tagFault) throw Fault(tag.Owner, tagFault);
        }
        return roots;
    }

    private static ContentException Fault(SceneObject where, string fault)
    {
        var path = new List<string>();
        for (var o = where; o is not null; o = o.Parent) path.Insert(0, o.Name);
        return new ContentException($"vehicle race level scene: {string.Join('/', path)}: {fault}");
    }
}
