namespace Engine.Tweens;

/// <summary>
/// How a tween reads and writes its value: a pair of static accessors and the object they act on,
/// so the built-in tweens carry no closures (a tween made per frame or per effect piece would
/// otherwise leave a closure and two delegates behind).
/// </summary>
internal readonly struct Accessor<T>(Func<object, T> get, Action<object, T> set, object getState, object setState)
{
    /// <summary>Accessors given as delegates, as the public <see cref="TweenSystem.To(object, Func{float}, Action{float}, float, float)"/> takes them.</summary>
    public static Accessor<T> Of(Func<T> get, Action<T> set) =>
        new(static g => ((Func<T>)g)(), static (s, v) => ((Action<T>)s)(v), get, set);

    /// <summary>Static accessors of a property of <paramref name="state"/>.</summary>
    public static Accessor<T> On(object state, Func<object, T> get, Action<object, T> set) => new(get, set, state, state);

    public T Read() => get(getState);

    public void Write(T value) => set(setState, value);
}
