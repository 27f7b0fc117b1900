namespace Content.BalloonRunner.Layout;

/// <summary>
/// One balloon-runner level as designers write it in a layout file. Tracks run along +Z;
/// X is across the road. Positions are in world units; heights of tracks are left to physics.
/// </summary>
public sealed record LevelLayout
{
    /// <summary>Shown on the main screen under the level number.</summary>
    public required string Title { get; init; }

    /// <summary>Road length from the start line (z = 0) to the end of the end platform.</summary>
    public required float Length { get; init; }

    /// <summary>Road width; it is centred on x = 0.</summary>
    public required float Width { get; init; }

    /// <summary>The name of the level's look (sky, scenery, colours), one of the looks the game knows.</summary>
    public required string Look { get; init; }

    /// <summary>The player's runner first, then the opponents.</summary>
    public required IReadOnlyList<RunnerLayout> Runners { get; init; }

    /// <summary>Walls to float over; touching one with the body is a crash.</summary>
    public IReadOnlyList<BoxLayout> Obstacles { get; init; } = [];

    /// <summary>Overhead bars: balloons that touch one burst, so floating under them drops the runner.</summary>
    public IReadOnlyList<BoxLayout> Bars { get; init; } = [];

    public IReadOnlyList<TreeLayout> Trees { get; init; } = [];

    /// <summary>Stretches with no road, across its whole width: a runner that falls in crashes.</summary>
    public IReadOnlyList<GapLayout> Gaps { get; init; } = [];

    /// <summary>Numbered finish steps, in the order a runner meets them.</summary>
    public required IReadOnlyList<StepLayout> Steps { get; init; }

    public required PlatformLayout EndPlatform { get; init; }
}

/// <summary>A runner's track (control points as [x, z] pairs) and its designer speeds.</summary>
public sealed record RunnerLayout
{
    public required IReadOnlyList<float[]> Track { get; init; }
    public float SpeedForWalk { get; init; } = 5f;
    public float SpeedForFloat { get; init; } = 5f;

    /// <summary>Seconds between two autopilot decisions (opponents only).</summary>
    public float ActionInterval { get; init; } = 1f;

    /// <summary>
    /// A carrier is a runner to steal balloons from, not a rival: it walks a stretch of road
    /// ahead of the others, never floats, stops before the finish and does not compete for the crown.
    /// </summary>
    public bool Carrier { get; init; }
}

/// <summary>A box standing on the road (or raised by <see cref="Bottom"/>), centred on (X, Z).</summary>
public sealed record BoxLayout
{
    public required float X { get; init; }
    public required float Z { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }
    public required float Depth { get; init; }

    /// <summary>Height of the box's underside above the road.</summary>
    public float Bottom { get; init; }
}

/// <summary>A gap in the road from <see cref="Z"/> to <see cref="Z"/> + <see cref="Length"/>.</summary>
public sealed record GapLayout
{
    public required float Z { get; init; }
    public required float Length { get; init; }
}

/// <summary>A tree to cut for three balloons.</summary>
public sealed record TreeLayout
{
    public required float X { get; init; }
    public required float Z { get; init; }
    public bool Respawn { get; init; }
    public bool ToPieces { get; init; } = true;
}

/// <summary>A finish step across the whole road, labelled x<see cref="Id"/>.</summary>
public sealed record StepLayout
{
    public required int Id { get; init; }
    public required float Z { get; init; }
    public required float Height { get; init; }
    public float Depth { get; init; } = 3f;
}

/// <summary>The platform after the steps, where the runners stand after the run.</summary>
public sealed record PlatformLayout
{
    public required float Z { get; init; }
    public required float Height { get; init; }
    public required float Depth { get; init; }
}
