using R3;

namespace Game;

/// <summary>A replaceable list of no-argument listeners, run in the order added (the gesture components' events).</summary>
public class GameEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var a in _listeners.ToArray()) a();
    }

    /// <summary>A stream of the event; subscribing adds a listener, disposing removes it.</summary>
    public Observable<Unit> AsObservable() => Observable.Create<Unit, GameEvent>(this, static (observer, ev) =>
    {
        Action listener = () => observer.OnNext(Unit.Default);
        ev.AddListener(listener);
        return Disposable.Create(() => ev.RemoveListener(listener));
    });
}
