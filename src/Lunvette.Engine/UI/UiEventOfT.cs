/*
 * Passes one value to a list of callbacks, running each Invoke over a copy of the list taken at
 * its start.
 */
using Lunvette.Engine.Logging;

namespace Lunvette.Engine.UI;

/// <summary>A <see cref="UiEvent"/> whose listeners take a value (a slider's value, a field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // Copying lets a listener add or remove listeners while it runs; such a change takes
        // effect from the next Invoke.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                Log.Error("UI event listener failed: {0}", exception);
            }
        }
    }
}
