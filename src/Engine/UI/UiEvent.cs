namespace StreetHold.Engine.UI;

/// <summary>
/// A widget's event (a button's click). Listeners run in the order they were added; one may remove itself or
/// others while the event runs. A copy of a widget starts with no listeners: bind a row's controls after
/// copying the row.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
            listener();
    }
}
