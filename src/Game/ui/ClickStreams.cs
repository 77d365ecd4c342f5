using Engine.UI;
using R3;

namespace Game;

/// <summary>Click and value streams of the UI controls, for direct bindings.</summary>
public static class ClickStreams
{
    /// <summary>A stream of the button's clicks; subscribing adds a listener, disposing removes it.</summary>
    public static Observable<Unit> OnClickAsObservable(this Button button) => button.OnClick.AsObservable();

    public static Observable<Unit> AsObservable(this UIEvent e) => Observable.Create<Unit, UIEvent>(e, static (observer, ev) =>
    {
        Action listener = () => observer.OnNext(Unit.Default);
        ev.AddListener(listener);
        return Disposable.Create(() => ev.RemoveListener(listener));
    });

    public static Observable<T> AsObservable<T>(this UIEvent<T> e) => Observable.Create<T, UIEvent<T>>(e, static (observer, ev) =>
    {
        Action<T> listener = v => observer.OnNext(v);
        ev.AddListener(listener);
        return Disposable.Create(() => ev.RemoveListener(listener));
    });

    /// <summary>
    /// The direct binding: clicks filtered by the tap guard, ended when <paramref name="owner"/> is
    /// destroyed. Listeners add up when bound twice; no sound.
    /// </summary>
    public static IDisposable BindTap(this Button button, Engine.Core.Component owner, Action action) =>
        button.OnClickAsObservable().TapsWhileAlive(owner).Subscribe(action, static (_, a) => a());

    /// <summary>The events that pass the tap guard, until <paramref name="owner"/> is destroyed.</summary>
    public static Observable<T> TapsWhileAlive<T>(this Observable<T> events, Engine.Core.Component owner) =>
        events.TakeUntil(owner.DestroyCancellationToken).Where(static _ => GameDataManager.IsTap());
}
