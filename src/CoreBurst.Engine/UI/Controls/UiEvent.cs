namespace CoreBurst.Engine.UI;

/// <summary>A list of listeners a control calls. Listeners added or removed while it runs take effect next time.</summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0) listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++) current[i]();
    }
}
