using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Tasks;

namespace Battle;

public sealed partial class TapActionUIController
{
    /// <summary>The canvas position the Ring mark took last (inside the draw area).</summary>
    public Vector2 LastRingPosition { get; private set; }

    /// <summary>
    /// Finds where the attacker's named part will be at the perfect moment, as the battle camera
    /// sees it: a copy of the rendering camera and copies of the attacker and its target, the copy
    /// posed at the clip's just-timing moment; the mark takes that place, held inside the draw area.
    /// A skip in between leaves the copies as they are; the common start follows in every case.
    /// </summary>
    private IEnumerator PlaceRing(Action then)
    {
        var battle = Battle;
        var source = battle?.cameraManager?.mainCamera ?? Camera.main;
        Camera? copy = source != null ? CopyCamera(source) : null;
        yield return new WaitForEndOfFrame();
        if (battle == null || battle.isSkip)
        {
            Discard(copy, null);
            m_placing = null;
            then();
            yield break;
        }
        var copies = battle.CopyUnit();
        if (copies.attacker != null) copies.attacker.Layer = CopyLayer;
        if (copies.target != null) copies.target.Layer = CopyLayer;
        var player = copies.attacker?.GetComponent<SimpleAnimation>();
        var state = player?.GetState(nameof(AnimationType.Attack));
        float justTiming = 0f;
        string part = "";
        if (state != null)
        {
            battle.CalcCopyUnitMoveAndRotate(copies, state.Clip, ref justTiming, ref part);
            state.Speed = 1f;
            player!.Play(state.Name);
            state.Time = justTiming;
        }
        yield return new WaitForEndOfFrame();
        if (battle.isSkip)
        {
            Discard(copy, null);
            m_placing = null;
            then();
            yield break;
        }
        player?.Stop();
        var at = copies.attackerController?.GetCopyParts(part)?.Position ?? copies.attacker?.Transform.Position;
        if (at is { } world && copy != null && m_baseRectTransform != null && m_currentRectTransform != null && battle.uiManager != null)
        {
            var local = battle.uiManager.WorldToCanvasPosition(world, m_baseRectTransform, copy);
            var clamped = Vector2.Clamp(local, m_minArea, Vector2.Max(m_minArea, m_maxArea));
            m_currentRectTransform.LocalPosition = new Vector3(clamped, 0f);
            LastRingPosition = clamped;
        }
        Discard(copy, copies);
        m_placing = null;
        then();
    }

    /// <summary>An off-screen twin of the rendering camera: same place, turn and lens, drawing nothing.</summary>
    private static Camera CopyCamera(Camera source)
    {
        var go = new GameObject("TapActionCameraCopy") { Layer = CopyLayer };
        go.Transform.Position = source.Transform.Position;
        go.Transform.Rotation = source.Transform.Rotation;
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = source.fieldOfView;
        camera.nearClipPlane = source.nearClipPlane;
        camera.farClipPlane = source.farClipPlane;
        camera.cullingMask = 1 << CopyLayer;
        camera.Enabled = false;
        return camera;
    }

    private static void Discard(Camera? camera, CopyUnitData? copies)
    {
        if (camera != null) EngineObject.Destroy(camera.GameObject);
        copies?.attacker?.SetActive(false);
        copies?.target?.SetActive(false);
    }
}
