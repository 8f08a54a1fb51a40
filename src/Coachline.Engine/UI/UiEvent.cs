/*
 * Runs bound handlers in the order they were added.
 */
namespace Coachline.Engine.UI;

/// <summary>A button's or slider's list of bound handlers.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        // Indexing, unlike foreach, lets a handler change the list mid-call without an exception.
        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
