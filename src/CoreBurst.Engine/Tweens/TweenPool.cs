namespace CoreBurst.Engine.Tweens;

/// <summary>Spare tweens of one kind, reused so that starting a tween allocates nothing once warm.</summary>
internal sealed class TweenPool<T> where T : TweenCore, new()
{
    private readonly Stack<T> spare = new();

    public int SpareCount => spare.Count;

    public T Rent(TweenManager manager)
    {
        var tween = spare.Count > 0 ? spare.Pop() : new T();
        tween.Manager = manager;
        return tween;
    }

    public void Return(T tween) => spare.Push(tween);

    public void Reserve(int count)
    {
        spare.EnsureCapacity(count);
        while (spare.Count < count) spare.Push(new T());
    }
}
