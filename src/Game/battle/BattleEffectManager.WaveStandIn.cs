// stand-in: the wave start's productions of the effect pool (boss encounter, focus lines, boss information panel) until the effect pool builds them; the encounter and the focus lines show nothing, the panel only when a template is given.
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Battle;

public sealed partial class BattleEffectManager
{
    /// <summary>The fire colour of the productions (read by the boss name).</summary>
    public Texture2D? fireColorTexture;

    /// <summary>The boss information panel; none means no panel can be opened.</summary>
    public Func<Transform, GameObject>? m_bossInfoTemplate;

    /// <summary>The boss encounter production: none without its bundle.</summary>
    public GameObject? PlayBossEncount()
    {
        playedProductions.Add(nameof(PlayBossEncount));
        return null;
    }

    /// <summary>The focus lines of the enemy cut: none without their bundle.</summary>
    public GameObject? PlayFocusLine()
    {
        playedProductions.Add(nameof(PlayFocusLine));
        return null;
    }

    /// <summary>
    /// A copy of the boss panel on the HUD's front layer for <paramref name="boss"/>, or none
    /// without its template. When the panel goes it sets the time scale to the battle speed and
    /// then runs <paramref name="end_action"/>.
    /// </summary>
    public GameObject? PlayBossInfo(UnitController boss, Vector3 back_position, Quaternion back_rotation, Action? end_action)
    {
        playedProductions.Add(nameof(PlayBossInfo));
        if (m_bossInfoTemplate == null) return null;
        var parent = BattleManager.Instance?.uiManager?.frontRoot ?? Transform;
        var panel = m_bossInfoTemplate(parent);
        panel.AddComponent<BossInfoCloseWatch>().endAction = end_action;
        return panel;
    }
}
