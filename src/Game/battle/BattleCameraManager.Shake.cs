namespace Battle;

// The shakes the clip events ask for, handed to the shaker with the brain's live virtual camera.
public sealed partial class BattleCameraManager
{
    /// <summary>
    /// A random shake of the live virtual camera around where it stands; it comes back there at the
    /// end when the current camera is the main one (else only in fixed mode).
    /// </summary>
    public void Shake(int power, int time)
    {
        if (m_cameraShaker == null || LiveVirtualCamera is not { } live) return;
        bool reset = ReferenceEquals(m_currentCamera, m_mainCamera) || fixedCameraMode;
        m_cameraShaker.Shake(power, time, live.Transform, live.Transform.Position, reset);
    }

    /// <summary>A horizontal swing of the live virtual camera.</summary>
    public void ShakeX(float width, float speed, int start_frame, int keep_frame, int end_frame)
    {
        if (m_cameraShaker != null && LiveVirtualCamera is { } live) m_cameraShaker.ShakeX(live.Transform, width, speed, start_frame, keep_frame, end_frame);
    }

    /// <summary>A vertical swing of the live virtual camera.</summary>
    public void ShakeY(float width, float speed, int start_frame, int keep_frame, int end_frame)
    {
        if (m_cameraShaker != null && LiveVirtualCamera is { } live) m_cameraShaker.ShakeY(live.Transform, width, speed, start_frame, keep_frame, end_frame);
    }

    /// <summary>Stops the random shake.</summary>
    public void StopShake() => m_cameraShaker?.StopShake();

    /// <summary>Stops both swings and takes back their offsets.</summary>
    public void ResetShake() => m_cameraShaker?.ResetAll();
}
