using Engine.Core;

namespace Game;

/// <summary>Ties a cancellation source to the life of a scene object.</summary>
public static class CancellationTokenSourceExtension
{
    public static CancellationTokenSource CancelWith(this CancellationTokenSource cts, Component component) => cts.CancelWith(component.GameObject);

    /// <summary>Cancels <paramref name="cts"/> in the frame the object is destroyed.</summary>
    public static CancellationTokenSource CancelWith(this CancellationTokenSource cts, GameObject obj)
    {
        var watch = obj.GetComponent<DestroySignal>() ?? obj.AddComponent<DestroySignal>();
        watch.DestroyCancellationToken.Register(static s => ((CancellationTokenSource)s!).TryCancelSafe(), cts);
        return cts;
    }

    private static void TryCancelSafe(this CancellationTokenSource cts)
    {
        try { cts.Cancel(); } catch (ObjectDisposedException) { }
    }

    /// <summary>A marker whose destruction token stands for its object's destruction.</summary>
    private sealed class DestroySignal : Component { }
}
