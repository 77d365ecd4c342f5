/*
 * Shows a unit's gourmet rank and speed before and after a promotion and wires up the ways out. A
 * single call to ContributionRankUpResult fills the texts, then binds the OK button and the back
 * button to one local Close. Close reads PopupController only when it runs, and without a frame it
 * destroys this object itself.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>The rank-up pop-up after a gourmet promotion: the ranks and the unit's speed before and after.</summary>
public sealed partial class TeamContributionRankUpPopup : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public Image? m_beforeIcon, m_afterIcon;
    public Text? m_beforeRankText, m_afterRankText;
    public List<Text> m_beforeParamValueText = new(), m_afterParamValueText = new();
    public Button? m_okBtn;

    /// <summary>The pop-up's frame, which plays its closing and then destroys it.</summary>
    public PopupController? PopupController;

    public void ContributionRankUpResult(UnitModel beforeUnitModel, UnitModel afterUnitModel)
    {
        GourmetRankIcon.Set(m_beforeIcon, m_beforeRankText, beforeUnitModel.gourmet_rank);
        GourmetRankIcon.Set(m_afterIcon, m_afterRankText, afterUnitModel.gourmet_rank);
        if (m_beforeParamValueText.Count > 0) m_beforeParamValueText[0].Value = beforeUnitModel.speed.ToString(CultureInfo.InvariantCulture);
        if (m_afterParamValueText.Count > 0) m_afterParamValueText[0].Value = afterUnitModel.speed.ToString(CultureInfo.InvariantCulture);
        // Captured once, so the OK button deletes the back-button event under the same scene it
        // was added for, even if the current scene has changed meanwhile.
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.TeamContribution;
        void Close()
        {
            if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
            else Destroy(GameObject);
        }
        UGUIUtility.SetButtonClickEvent(m_okBtn, () =>
        {
            // While the frame plays its closing, a second tap would delete a back-button event for
            // the scene again and restart the closing.
            if (PopupController is { IsClosing: true }) return;
            BackButtons.DeleteEvent(scene);
            Close();
        }, Se.Tap.SmallOk);
        BackButtons.AddEvent(scene, Close, false, Se.Tap.Cancel);
    }
}
