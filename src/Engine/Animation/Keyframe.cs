namespace Engine.Animation;

/// <summary>A value of a bone channel at a time of a clip.</summary>
internal readonly record struct Keyframe<T>(float Time, T Value);
