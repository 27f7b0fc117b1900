using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Splines;

/// <summary>
/// A smooth track through control points (local to its object): a centripetal Catmull-Rom
/// curve, parameterised by arc length, so a percent of the track is that share of its world
/// length. The curve is rebuilt when the points or the object's placement change.
/// </summary>
public sealed class SplineTrack : Component
{
    // Samples per segment of the arc-length table; finer than any track bend needs.
    private const int SamplesPerSegment = 64;
    private Vector3[] worldPoints = [];
    private Vector3[] builtFrom = [];
    private Matrix4x4 builtWith;
    private double[] distances = [];
    private Segment[] segments = [];
    // Where the last look-up landed in the arc-length table: a follower asks near there again next frame.
    private int lastSample;

    /// <summary>Control points in the track object's local space, in order; the curve passes through each.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Length of the curve in world units.</summary>
    public double Length
    {
        get
        {
            Build();
            return distances[^1];
        }
    }

    /// <summary>World position of the first control point.</summary>
    public Vector3 FirstPointWorld
    {
        get
        {
            Build();
            return worldPoints[0];
        }
    }

    /// <summary>World position at <paramref name="percent"/> of the track's length (clamped to 0..1).</summary>
    public Vector3 EvaluatePosition(double percent)
    {
        Build();
        return PositionAt(percent);
    }

    /// <summary>Unit world direction of travel at <paramref name="percent"/>.</summary>
    public Vector3 EvaluateTangent(double percent)
    {
        Build();
        return TangentAt(percent);
    }

    /// <summary>Position and tangent at once, the track checked for changes once: the check walks every point.</summary>
    internal void PoseAt(double percent, out Vector3 position, out Vector3 tangent)
    {
        Build();
        PoseOnCheckedCurve(percent, out position, out tangent);
    }

    /// <summary>The same on the curve as last checked, for a caller that has just read <see cref="Length"/>.</summary>
    internal void PoseOnCheckedCurve(double percent, out Vector3 position, out Vector3 tangent)
    {
        tangent = TangentAt(percent);
        position = PositionAt(percent);
    }

    /// <summary>How many times the curve was built; unchanged, so is every point on it.</summary>
    internal int BuildCount { get; private set; }

    private Vector3 TangentAt(double percent)
    {
        const double step = 1e-4;
        var p = Math.Clamp(percent, 0, 1);
        var a = PositionAt(Math.Max(0, p - step));
        var b = PositionAt(Math.Min(1, p + step));
        var d = b - a;
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private void Build()
    {
        if (Points.Count < 2)
            throw new InvalidOperationException($"Track '{Owner.Name}' needs at least two points (it has {Points.Count}).");
        var matrix = Transform.LocalToWorld;
        if (matrix == builtWith && SamePoints()) return;

        BuildCount++;
        builtFrom = [.. Points];
        builtWith = matrix;
        worldPoints = new Vector3[Points.Count];
        for (var i = 0; i < worldPoints.Length; i++) worldPoints[i] = Vector3.Transform(Points[i], matrix);
        segments = new Segment[worldPoints.Length - 1];
        for (var s = 0; s < segments.Length; s++) segments[s] = new Segment(worldPoints, s);

        distances = new double[segments.Length * SamplesPerSegment + 1];
        lastSample = 0;
        var previous = worldPoints[0];
        for (var s = 0; s < segments.Length; s++)
        {
            for (var k = 1; k <= SamplesPerSegment; k++)
            {
                var i = s * SamplesPerSegment + k;
                var point = PointOn(s, k / (float)SamplesPerSegment);
                distances[i] = distances[i - 1] + Vector3.Distance(previous, point);
                previous = point;
            }
        }
    }

    private Vector3 PositionAt(double percent)
    {
        var (segment, t) = Locate(percent);
        return PointOn(segment, t);
    }

    // Compared as bytes, which the runtime does many at a time: every follower checks its track each frame.
    private bool SamePoints() =>
        MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(Points)).SequenceEqual(MemoryMarshal.AsBytes(builtFrom.AsSpan()));

    /// <summary>The segment and its curve parameter at <paramref name="percent"/> of the arc length.</summary>
    private (int Segment, float T) Locate(double percent)
    {
        var target = Math.Clamp(percent, 0, 1) * distances[^1];
        var lo = SampleBefore(target);
        var hi = lo + 1;
        var span = distances[hi] - distances[lo];
        var fraction = span > 0 ? (target - distances[lo]) / span : 0;
        var sample = lo + fraction;
        var segment = Math.Min((int)(sample / SamplesPerSegment), worldPoints.Length - 2);
        return (segment, (float)(sample / SamplesPerSegment - segment));
    }

    /// <summary>The last sample at or before <paramref name="target"/>, short of the table's end.</summary>
    private int SampleBefore(double target)
    {
        // A few steps on from the last look-up usually land there; anything else is searched for.
        const int nearSteps = 4;
        var last = distances.Length - 2;
        var lo = lastSample;
        if (distances[lo] <= target)
        {
            for (var step = 0; step < nearSteps; step++)
            {
                if (lo == last || distances[lo + 1] > target)
                {
                    lastSample = lo;
                    return lo;
                }
                lo++;
            }
        }
        lo = 0;
        var hi = distances.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (distances[mid] <= target) lo = mid;
            else hi = mid;
        }
        lastSample = lo;
        return lo;
    }

    /// <summary>Centripetal Catmull-Rom between points <paramref name="segment"/> and the next, at <paramref name="t"/> in 0..1.</summary>
    private Vector3 PointOn(int segment, float t) => segments[segment].PointAt(t);

    /// <summary>One span of the curve with its four points and knots, worked out once per build.</summary>
    private readonly struct Segment
    {
        private readonly Vector3 p0, p1, p2, p3;
        private readonly float t1, t2, t3;

        public Segment(Vector3[] points, int segment)
        {
            p1 = points[segment];
            p2 = points[segment + 1];
            // Ends are extended by mirroring so the curve starts and stops on its end points.
            p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
            p3 = segment + 2 < points.Length ? points[segment + 2] : 2f * p2 - p1;
            t1 = Knot(p0, p1);
            t2 = t1 + Knot(p1, p2);
            t3 = t2 + Knot(p2, p3);
        }

        public Vector3 PointAt(float t)
        {
            var u = t1 + (t2 - t1) * t;
            var a1 = Mix(p0, p1, 0f, t1, u);
            var a2 = Mix(p1, p2, t1, t2, u);
            var a3 = Mix(p2, p3, t2, t3, u);
            var b1 = Mix(a1, a2, 0f, t2, u);
            var b2 = Mix(a2, a3, t1, t3, u);
            return Mix(b1, b2, t1, t2, u);
        }

        // Square root of the distance (centripetal); repeated points still get a small step.
        private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

        private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float u) =>
            (tb - u) / (tb - ta) * a + (u - ta) / (tb - ta) * b;
    }
}
