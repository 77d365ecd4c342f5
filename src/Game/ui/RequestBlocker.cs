using Engine.Core;

namespace Game;

/// <summary>
/// Rides on a full-screen input blocker shown for one server request: once no request is under way
/// any more, the blocker goes, so a request that ends without its completion (a server error that
/// returns to the home screen) cannot leave the screen dead. Its requester normally removes it first.
/// </summary>
public sealed partial class RequestBlocker : Component
{
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    protected override void LateUpdate()
    {
        if (NetworkOrNull is { IsConnect: true }) return;
        EngineObject.Destroy(GameObject);
    }
}
