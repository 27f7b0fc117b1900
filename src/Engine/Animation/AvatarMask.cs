namespace Engine.Animation;

/// <summary>The bones an animation layer drives; the layer leaves all others to the layers below.</summary>
public sealed class AvatarMask(params string[] bones)
{
    private readonly HashSet<string> bones = new(bones, StringComparer.Ordinal);

    public bool Includes(string bone) => bones.Contains(bone);
}
