namespace Desktop.Hosting.Replay;

/// <summary>A run as a replay file holds it: what was started, every frame's input, and the state hash every <see cref="RunRecorder.HashEvery"/> frames.</summary>
internal sealed record Recording(string Game, int Level, int Seed, IReadOnlyList<ReplayFrame> Frames, IReadOnlyDictionary<long, string> Hashes);
