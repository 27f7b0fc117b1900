using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Adds Euler angles about the object's own axes, so whole turns count.</summary>
internal sealed class AxisAddRotationTween : MotionTween
{
    private const float HalfDegreeInRadians = MathF.PI / 180f * 0.5f;

    private readonly Transform transform;
    private readonly Vector3 angles;
    // A turn about one axis (a wheel's spin, every frame of a race) is worked out from one sine and cosine.
    private readonly Vector3 soleAxis;
    private readonly float soleAngle;
    private Quaternion from;

    public AxisAddRotationTween(Transform transform, Vector3 angles, float duration, Ease ease) : base(transform, duration, ease)
    {
        this.transform = transform;
        this.angles = angles;
        var axes = (angles.X != 0f ? 1 : 0) + (angles.Y != 0f ? 1 : 0) + (angles.Z != 0f ? 1 : 0);
        if (axes != 1) return;
        soleAxis = angles.X != 0f ? Vector3.UnitX : angles.Y != 0f ? Vector3.UnitY : Vector3.UnitZ;
        soleAngle = Vector3.Dot(angles, soleAxis);
    }

    private protected override void OnBegin() => from = transform.LocalRotation;

    // The start comes first so the added turn is about the object's own axes.
    protected override void Apply(float fraction) => transform.LocalRotation = from * Turn(fraction);

    protected override void Increment() => from *= Turn(1f);

    private Quaternion Turn(float fraction)
    {
        if (soleAxis == Vector3.Zero) return Rotations.FromEuler(angles * fraction);
        // The scalar sine: the Euler conversion's vector one costs about 170 ns here, with three
        // angles or one. The two differ at most in the last bit of a wheel's turn.
        var (sin, cos) = MathF.SinCos(soleAngle * fraction * HalfDegreeInRadians);
        return new Quaternion(soleAxis * sin, cos);
    }
}
