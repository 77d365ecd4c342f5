using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Battle;

/// <summary>The hit counter of the player's attacks: it counts on while the same unit uses the same skill.</summary>
public sealed class HitDamageInfoUIController : Component
{
    public const string HitFlag = "HitFlag", HitEnd = "HitEnd";

    public Text? m_hitNumText;
    public Animator? m_myAnimator;
    public UnitController? m_prevAttacker;
    public int m_totalHitNum, m_prevSkillID;

    public void Initialize()
    {
        m_totalHitNum = 0;
        m_prevAttacker = null;
        GameObject.SetActive(false);
    }

    /// <summary>Adds <paramref name="hits"/>, starting over for another attacker or another skill of the same one.</summary>
    public void DispHitNum(int hits, UnitController? attacker)
    {
        int skill = SkillId(attacker);
        if (m_prevAttacker == null || !ReferenceEquals(m_prevAttacker, attacker) || skill != m_prevSkillID) m_totalHitNum = 0;
        m_totalHitNum += hits;
        GameObject.SetActive(true);
        m_myAnimator?.SetTrigger(HitFlag);
        if (m_hitNumText != null) m_hitNumText.Value = m_totalHitNum.ToString(CultureInfo.InvariantCulture);
        m_prevAttacker = attacker;
        m_prevSkillID = skill;
    }

    public void HideHiNum()
    {
        m_totalHitNum = 0;
        if (GameObject.ActiveSelf) m_myAnimator?.SetTrigger(HitEnd);
    }

    private static int SkillId(UnitController? unit) => unit?.Unit?.CurrentSkillID ?? 0;
}
