// stand-in: the camera manager's mode, its fixed and giant-boss cameras and the switch between the moving and the fixed camera, until the camera manager is built; the switch stores nothing.
using Engine.Cameras;

namespace Battle;

public sealed partial class BattleCameraManager
{
    /// <summary>What the camera is doing; Wave from the set-up and at each wave start.</summary>
    public CameraMode CurrentCameraMode { get; set; } = CameraMode.Wave;

    /// <summary>The fixed battle camera and the giant-boss battle's fixed camera, when the rig has them.</summary>
    public VirtualCamera? m_fixedCamera, m_HarrowmawCamera;

    /// <summary>A switch between the moving and the fixed camera waits for the next attack camera.</summary>
    public bool reservationFixedCameraMode;

    /// <summary>Switches between the moving and the fixed camera now (the giant-boss battle stays fixed).</summary>
    public void ChangeFixedCamera()
    {
        fixedCameraMode = !fixedCameraMode;
        if (BattleManager.Instance is { isHarrowmaw: true }) fixedCameraMode = true;
    }

    /// <summary>Toggles the pending switch.</summary>
    public void ReservationChangeFixedCamera() => reservationFixedCameraMode = !reservationFixedCameraMode;
}
