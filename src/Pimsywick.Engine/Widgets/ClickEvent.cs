namespace Pimsywick.Engine.Widgets;

/// <summary>A list of listeners called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}
