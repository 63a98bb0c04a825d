namespace CoreBurst.Engine.UI;

/// <summary>A list of listeners taking one value. Listeners added or removed while it runs take effect next time.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0) listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i](value);
    }
}
