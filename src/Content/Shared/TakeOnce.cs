namespace Content.Shared;

/// <summary>Something made ahead of its use, perhaps on another thread, and handed out once; later takers get null and make their own.</summary>
public sealed class TakeOnce<T>(T? value = null) where T : class
{
    private T? value = value;

    public void Put(T made) => Volatile.Write(ref value, made);

    public T? Take() => Interlocked.Exchange(ref value, null);
}
