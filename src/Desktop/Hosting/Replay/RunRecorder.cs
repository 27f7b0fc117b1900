using System.Globalization;
using System.Numerics;
using Content;
using Desktop.Cli;
using Engine.UI;

namespace Desktop.Hosting.Replay;

/// <summary>
/// Writes a run's input to a replay file as it is played (see <see cref="ReplayFile"/> for the
/// lines): the header, then for each frame its duration and everything queued or clicked by
/// code before it, and every <see cref="HashEvery"/> frames the state hash; each frame is written
/// out as it ends. The host calls <see cref="BeforeTick"/> and <see cref="AfterTick"/> around each frame.
/// </summary>
internal sealed class RunRecorder : IDisposable
{
    public const int HashEvery = 60;

    private readonly TextWriter file;
    private readonly IGameContent game;
    private readonly List<string> pending = [];
    private World? world;
    private long frames;
    private Vector2 size = new(-1, -1);
    private float scale = float.NaN;

    private RunRecorder(TextWriter file, IGameContent game)
    {
        this.file = file;
        this.game = game;
    }

    /// <exception cref="UsageException">The file cannot be created.</exception>
    public static RunRecorder Create(string path, IGameContent game, int seed)
    {
        StreamWriter writer;
        try
        {
            writer = new StreamWriter(path, append: false) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--record {path}: cannot be written ({e.Message})");
        }
        writer.WriteLine(ReplayFile.Magic);
        writer.WriteLine($"game {game.Id}");
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}"));
        return new RunRecorder(writer, game);
    }

    /// <summary>Starts listening to <paramref name="recorded"/>'s input, which began at <paramref name="level"/>; only one world is recorded.</summary>
    public void Attach(World recorded, int level)
    {
        if (world is not null) throw new InvalidOperationException("A recorder keeps one run.");
        world = recorded;
        file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}"));
        recorded.Input.Enqueued += e => pending.Add(ReplayFile.Line(e));
        recorded.UI().CodeClicked += b => pending.Add($"click {b.Owner.Name}");
    }

    /// <summary>Called right before the frame: keeps the window size and time scale it runs at.</summary>
    public void BeforeTick()
    {
        if (world is null) return;
        if (world.Input.ScreenSize != size)
        {
            size = world.Input.ScreenSize;
            pending.Insert(0, string.Create(CultureInfo.InvariantCulture, $"size {size.X:R} {size.Y:R}"));
        }
        if (world.Time.TimeScale != scale)
        {
            scale = world.Time.TimeScale;
            pending.Insert(0, string.Create(CultureInfo.InvariantCulture, $"scale {scale:R}"));
        }
    }

    /// <summary>Called right after the frame of <paramref name="seconds"/>: writes it, and the hash when due.</summary>
    public void AfterTick(float seconds)
    {
        if (world is null) return;
        frames++;
        file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"f {seconds:R}"));
        foreach (var line in pending) file.WriteLine(line);
        pending.Clear();
        if (frames % HashEvery == 0)
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"h {frames} {StateHash.Of(world, game)}"));
        // A run stopped by a signal never disposes its recorder: each frame goes out whole, so the
        // file ends after a whole frame and replays as far as it got instead of failing on a torn line.
        file.Flush();
    }

    /// <summary>True once a world is attached; a window records only the first game it starts.</summary>
    public bool IsRecording => world is not null;

    public void Dispose() => file.Dispose();
}
