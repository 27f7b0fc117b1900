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

    private readonly StreamWriter file;
    private readonly string path;
    private readonly bool created;
    private readonly IGameContent game;
    private readonly int seed;
    private readonly List<string> pending = [];
    private World? world;
    private long frames;
    private Vector2 size = new(-1, -1);
    private float scale = float.NaN;

    private RunRecorder(StreamWriter file, string path, bool created, IGameContent game, int seed)
    {
        this.file = file;
        this.path = path;
        this.created = created;
        this.game = game;
        this.seed = seed;
    }

    /// <summary>
    /// Opens <paramref name="path"/> for writing but writes nothing until a run is attached, so a
    /// launch stopped before its game starts leaves an older file as it was and removes a new one.
    /// </summary>
    /// <exception cref="UsageException">The file cannot be created.</exception>
    public static RunRecorder Create(string path, IGameContent game, int seed)
    {
        try
        {
            var stream = Open(path, out var created);
            return new RunRecorder(new StreamWriter(stream) { NewLine = "\n" }, path, created, game, seed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--record {path}: cannot be written ({e.Message})");
        }
    }

    private static FileStream Open(string path, out bool created)
    {
        try
        {
            created = true;
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        }
        catch (IOException) when (File.Exists(path))
        {
            created = false;
            return new FileStream(path, FileMode.Open, FileAccess.Write);
        }
    }

    /// <summary>Starts listening to <paramref name="recorded"/>'s input, which began at <paramref name="level"/>; only one world is recorded.</summary>
    public void Attach(World recorded, int level)
    {
        if (world is not null) throw new InvalidOperationException("A recorder keeps one run.");
        world = recorded;
        file.BaseStream.SetLength(0);
        file.WriteLine(ReplayFile.Magic);
        file.WriteLine($"game {game.Id}");
        file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}"));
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

    public void Dispose()
    {
        file.Dispose();
        if (world is null && created) File.Delete(path);
    }
}
