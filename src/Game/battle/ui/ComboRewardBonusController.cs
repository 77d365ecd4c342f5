using Engine.Animation;
using Engine.UI;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// The pop-up that rewards a chain whose tap grades match the quest's combo pattern: each grade
/// slot shows its Great or Perfect mark, the title and message are the common texts 402 and 403,
/// and the pop-up destroys itself once its animation has played out.
/// </summary>
public sealed partial class ComboRewardBonusController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public Animator? m_myAnimator;
    public Text? m_titleText, m_messageText;
    public EvaluationData[] m_evaluationData = [];

    /// <summary>Sets the pop-up up and returns the wait that is done once it has closed.</summary>
    public WaitUtility.WaitResponse Initialize()
    {
        var animator = m_myAnimator ?? GameObject.GetOrAddComponent<Animator>();
        animator.GameObject.GetOrAddComponent<SoundEventController>();
        var wait = WaitUtility.WaitAnimator(this, animator, 0, () => Destroy(GameObject));
        var grades = BattleRunOrNull?.unitManager?.tapEvaluationList;
        for (int i = 0; i < m_evaluationData.Length; i++)
        {
            if (grades == null || i >= grades.Count || grades[i] < TapEvaluationType.Great) continue;
            m_evaluationData[i].greatObject?.SetActive(grades[i] == TapEvaluationType.Great);
            m_evaluationData[i].perfectObject?.SetActive(grades[i] == TapEvaluationType.Perfect);
        }
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, BattleConstant.ComboRewardBonusTitleLocID);
        if (m_messageText != null) m_messageText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, BattleConstant.ComboRewardBonusMsgLocID);
        return wait;
    }
}
