using Engine.Core;

namespace Game;

/// <summary>
/// Rides on a full-screen input blocker shown for one server request: once no request is under way
/// any more, the blocker goes, so a request that ends without its completion (a server error that
/// returns to the home screen) cannot leave the screen dead. Its requester normally removes it first.
/// </summary>
public sealed class RequestBlocker : Component
{
    protected override void LateUpdate()
    {
        if (NetworkManager.Instance is { IsConnect: true }) return;
        EngineObject.Destroy(GameObject);
    }
}
