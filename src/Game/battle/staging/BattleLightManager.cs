using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game;

namespace Battle;

/// <summary>
/// The battle's lights. With a stage light (a light inside the placed stage model) only that light
/// is ever on, and each phase moves it to the place and direction of the light the phase calls for;
/// without one, the phase's own light is switched on and the others off. Main thread only.
/// </summary>
public sealed partial class BattleLightManager : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>Frames the stage light takes to blend back to its own place.</summary>
    public const int BlendFrames = 10;

    public Light? m_battleLight;
    public Light? m_waveLight;
    public Light? m_waveBossLight;
    public Light? m_resultLight;
    public Light? m_wavePlayerLight;
    public Light? m_ultPlayerLight;
    public Light? m_ultEnemyLight;
    public Light? m_ultPlayerGromLight;
    /// <summary>The stage light's object, set by the field set-up; none when the stage has no light.</summary>
    public GameObject? fieldLightObject;
    public Vector3 fieldLightPosition;
    public Quaternion fieldLightRotation = Quaternion.Identity;

    private Light?[] All => [m_battleLight, m_waveLight, m_waveBossLight, m_resultLight, m_wavePlayerLight, m_ultPlayerLight, m_ultEnemyLight, m_ultPlayerGromLight];

    private bool HasStageLight => fieldLightObject != null && !fieldLightObject.IsDestroyed;

    /// <summary>Every one of the eight lights is switched off.</summary>
    public void Initialize()
    {
        foreach (var light in All) Switch(light, false);
    }

    /// <summary>The battle light: the stage light goes home (over <see cref="BlendFrames"/> frames when <paramref name="is_blend"/>), or the battle light alone is on.</summary>
    public void EnableBattleLight(bool is_blend)
    {
        if (HasStageLight)
        {
            var t = fieldLightObject!.Transform;
            if (is_blend) StartCoroutine(LightBlendTask(t, fieldLightPosition, fieldLightRotation, t));
            else Place(t, fieldLightPosition, fieldLightRotation);
            return;
        }
        Switch(m_battleLight, true);
        SwitchOff(m_waveLight, m_waveBossLight, m_resultLight, m_wavePlayerLight, m_ultPlayerLight, m_ultEnemyLight, m_ultPlayerGromLight);
    }

    /// <summary>The enemy focus light of a wave start: the boss one for a boss wave (stage light) or in the final wave (own lights).</summary>
    public void EnableWaveLight()
    {
        var battle = BattleRunOrNull;
        if (HasStageLight)
        {
            bool boss = battle?.masterManager?.CurrentWaveInfo is { bossFlag: true };
            MoveStageLightTo(boss ? m_waveBossLight : m_waveLight);
            return;
        }
        bool final = battle?.IsFinalWave == true;
        Switch(final ? m_waveBossLight : m_waveLight, true);
        Switch(final ? m_waveLight : m_waveBossLight, false);
        SwitchOff(m_battleLight, m_resultLight, m_wavePlayerLight, m_ultPlayerLight, m_ultEnemyLight, m_ultPlayerGromLight);
    }

    /// <summary>The player focus light of a wave start.</summary>
    public void EnableWavePlayerLight()
    {
        if (HasStageLight)
        {
            MoveStageLightTo(m_wavePlayerLight);
            return;
        }
        Switch(m_wavePlayerLight, true);
        SwitchOff(m_battleLight, m_waveLight, m_waveBossLight, m_resultLight, m_ultPlayerLight, m_ultEnemyLight, m_ultPlayerGromLight);
    }

    /// <summary>The result screen's light.</summary>
    public void EnableResultLihgt()
    {
        if (HasStageLight)
        {
            MoveStageLightTo(m_resultLight);
            return;
        }
        Switch(m_resultLight, true);
        SwitchOff(m_battleLight, m_waveLight, m_waveBossLight, m_wavePlayerLight, m_ultPlayerLight, m_ultEnemyLight, m_ultPlayerGromLight);
    }

    /// <summary>
    /// The ultimate-move light of the side whose ultimate plays (the player's turn, or with own lights
    /// the player's ultimate phase, picks the player light); the other ultimate light and the
    /// character's own light are left as they are.
    /// </summary>
    public void EnableUltLight()
    {
        var battle = BattleRunOrNull;
        if (HasStageLight)
        {
            MoveStageLightTo(battle?.IsPlayerTurn == true ? m_ultPlayerLight : m_ultEnemyLight);
            return;
        }
        Switch(battle?.BattlePhase == InBattlePhase.PlayerUltTurn ? m_ultPlayerLight : m_ultEnemyLight, true);
        SwitchOff(m_battleLight, m_waveLight, m_waveBossLight, m_resultLight, m_wavePlayerLight);
    }

    /// <summary>The player ultimate-move light outside the battle (unit release, gem challenge): its object and its light follow <paramref name="active"/>.</summary>
    public void SetUnitReleaseUltLight(bool active)
    {
        if (m_ultPlayerLight == null) return;
        m_ultPlayerLight.GameObject.SetActive(active);
        m_ultPlayerLight.Enabled = active;
    }

    /// <summary>
    /// Moves <paramref name="target"/> from <paramref name="start"/>'s place to the end place: ten
    /// frames of linear steps 0.1 to 1.0 (each from the start's current place), then exactly onto
    /// the end on the frame after. A later phase call does not stop it.
    /// </summary>
    public IEnumerator LightBlendTask(Transform start, Vector3 end_pos, Quaternion end_rot, Transform target)
    {
        Place(target, start.Position, start.Rotation);
        for (int step = 1; step <= BlendFrames; step++)
        {
            float t = step / (float)BlendFrames;
            Place(target, Vector3.Lerp(start.Position, end_pos, t), Quaternion.Slerp(start.Rotation, end_rot, t));
            yield return null;
        }
        Place(target, end_pos, end_rot);
    }

    private void MoveStageLightTo(Light? marker)
    {
        if (marker == null) return;
        var m = marker.Transform;
        Place(fieldLightObject!.Transform, m.Position, m.Rotation);
    }

    private static void Place(Transform t, Vector3 position, Quaternion rotation)
    {
        t.Position = position;
        t.Rotation = rotation;
    }

    private static void SwitchOff(params Light?[] lights)
    {
        foreach (var light in lights) Switch(light, false);
    }

    private static void Switch(Light? light, bool on)
    {
        if (light != null) light.GameObject.SetActive(on);
    }
}
