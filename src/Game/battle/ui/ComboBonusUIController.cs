using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The combo multiplier display, refreshed after every tap grade.</summary>
public sealed partial class ComboBonusUIController : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public const string ComboEndFlag = "ComboEnd", ComboPos = "ComboPos", ComboValue = "ComboValue";

    public Text? m_comboBonusText;
    public Animator? m_myAnimator;

    public void Initialize() => GameObject.SetActive(false);

    /// <summary>Shows the unit manager's multiplier (bonus / 100000, e.g. 135000 as "1.35") with the tap look and the combo count + 1.</summary>
    public void UpdateComboBonusUI()
    {
        GameObject.SetActive(true);
        m_myAnimator?.SetBool(ComboEndFlag, false);
        var battle = BattleRunOrNull;
        m_myAnimator?.SetInteger(ComboPos, (int)(battle?.uiManager?.GetCurrentTapActionType() ?? TapActionType.Ring));
        var m = battle?.unitManager;
        m_myAnimator?.SetInteger(ComboValue, (m?.comboNum ?? 0) + 1);
        if (m_comboBonusText != null) m_comboBonusText.Value = FormatBonus(m?.comboBonus ?? 100000);
    }

    /// <summary>The multiplier in general decimal form with up to seven significant digits.</summary>
    public static string FormatBonus(int bonus) => (bonus / 100000f).ToString("G7", CultureInfo.InvariantCulture);

    public void ComboEnd()
    {
        if (GameObject.ActiveSelf) m_myAnimator?.SetBool(ComboEndFlag, true);
    }
}
