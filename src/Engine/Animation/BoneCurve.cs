using System.Numerics;

namespace Engine.Animation;

/// <summary>The keyframed local rotation and position of one bone in a clip, each sorted by time.</summary>
internal sealed class BoneCurve(string bone)
{
    private readonly List<Keyframe<Quaternion>> rotations = [];
    private readonly List<Keyframe<Vector3>> positions = [];

    public string Bone { get; } = bone;

    public bool HasRotation => rotations.Count > 0;

    public bool HasPosition => positions.Count > 0;

    public void AddRotation(float time, Quaternion rotation) => Insert(rotations, new(time, rotation));

    public void AddPosition(float time, Vector3 position) => Insert(positions, new(time, position));

    public Quaternion SampleRotation(float time)
    {
        var i = Find(rotations, time, out var t);
        return t <= 0f ? rotations[i].Value : Quaternion.Slerp(rotations[i].Value, rotations[i + 1].Value, t);
    }

    public Vector3 SamplePosition(float time)
    {
        var i = Find(positions, time, out var t);
        return t <= 0f ? positions[i].Value : Vector3.Lerp(positions[i].Value, positions[i + 1].Value, t);
    }

    // A key at the time of an existing one replaces it.
    private static void Insert<T>(List<Keyframe<T>> keys, Keyframe<T> key)
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        if (i > 0 && keys[i - 1].Time == key.Time) keys[i - 1] = key;
        else keys.Insert(i, key);
    }

    /// <summary>The key at or before <paramref name="time"/>, and how far towards the next one it is (0 when there is none).</summary>
    private static int Find<T>(List<Keyframe<T>> keys, float time, out float t)
    {
        t = 0f;
        if (time <= keys[0].Time) return 0;
        var last = keys.Count - 1;
        if (time >= keys[last].Time) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        t = (time - keys[lo].Time) / (keys[hi].Time - keys[lo].Time);
        return lo;
    }
}
