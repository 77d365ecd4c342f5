/*
 * Fills and closes the pop-up whose parts ContributionTemplates.BuildBenefit assigns, so Init has
 * to come after that builder. Init takes the unit's level bands from GourmetUnitState, lets
 * GourmetBenefit add them up, and writes one line per total and one for the next bonus. It then
 * wires the closing: taps pass through CloseByTap, the back button goes straight to Close.
 */
using Engine.Core;
using Engine.UI;
using Master;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Sound;

namespace Game;

/// <summary>The benefit pop-up of the feeding detail: what the unit's gourmet levels in its rank have given so far, and what the next level gives.</summary>
public sealed partial class TeamContributionBenefitPopup : Component
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public Text? m_nameText, m_nowSubTitle, m_nextSubTitle, m_rankText;
    public Image? m_rankImage;
    public Button? m_closeBtn, m_backgroundBtn;
    public GameObject? m_nowParamContent, m_nextParamContent;
    public Func<Transform, GameObject?>? m_nowParamText, m_nextParamText;

    /// <summary>The pop-up's frame, which plays its closing and then destroys it.</summary>
    public PopupController? PopupController;

    /// <summary>
    /// The headings carry the level and the level after it, such as 3 and 4. If the unit's bands
    /// are missing, Totals is empty and Next is null, so both lists stay blank under their
    /// headings.
    /// </summary>
    public void Init(UnitModel unitModel, DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat groupFormat)
    {
        int level = unitModel.gourmet_level;
        if (m_nameText != null) m_nameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unitModel.id);
        if (m_nowSubTitle != null) m_nowSubTitle.Value = TeamText.Format(LocalizeMasterType.TEXT_COMMON, 689, level);
        if (m_nextSubTitle != null) m_nextSubTitle.Value = TeamText.Format(LocalizeMasterType.TEXT_COMMON, 690, level + 1);
        GourmetRankIcon.Set(m_rankImage, m_rankText, unitModel.gourmet_rank);
        var bands = GourmetUnitState.Of(groupFormat, unitModel).Bands;
        var details = Masters.GourmetRankDetailMaster?.GourmetRankDetailDic;
        var benefit = GourmetBenefit.Of(bands, id => details?.GetValueOrDefault(id), level);
        Clear(m_nowParamContent);
        foreach (var line in benefit.Totals) AddLine(m_nowParamContent, m_nowParamText, line.ParamType, line.ValueType, line.Total);
        Clear(m_nextParamContent);
        if (benefit.Next is { } next) AddLine(m_nextParamContent, m_nextParamText, next.param_type, next.value_type, next.param_value);
        SetButton();
    }

    /// <summary>A bonus line as the pop-up shows it: the stat's name, then its signed value.</summary>
    public static string LineText(int paramType, int valueType, long value) =>
        LocalizeUtility.GetIndexStatusCategoryLocalizeText(paramType, false, null) + " "
        + (GameData.ConstGrowthParamString(paramType, valueType, value, true, true) ?? "");

    /// <summary>
    /// Hides old lines instead of destroying them; hidden children take no room in the layout.
    /// Index 0 is skipped because it is the list's head.
    /// </summary>
    private static void Clear(GameObject? content)
    {
        if (content == null) return;
        for (int i = content.Transform.ChildCount - 1; i >= 1; i--) content.Transform.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>
    /// Adds nothing when the list or template is missing or the template yields null.
    /// </summary>
    private static void AddLine(GameObject? content, Func<Transform, GameObject?>? template, int paramType, int valueType, long value)
    {
        if (content == null || template?.Invoke(content.Transform) is not { } line) return;
        line.SetActive(true);
        if (line.GetComponent<Text>() is { } text) text.Value = LineText(paramType, valueType, value);
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_closeBtn, CloseByTap, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backgroundBtn, CloseByTap, Se.Tap.Cancel);
        // Registered under the scene's name, which is also all that DeleteEvent is given in
        // CloseByTap.
        BackButtons.AddEvent(SceneName.TeamContribution, Close, false, Se.Tap.Cancel);
    }

    private void CloseByTap()
    {
        // Taps during the closing animation stop here, so the back event is not deleted a second
        // time and the closing does not restart.
        if (PopupController is { IsClosing: true }) return;
        BackButtons.DeleteEvent(SceneName.TeamContribution);
        Close();
    }

    /// <summary>
    /// With a frame, the closing animation plays and the frame destroys the pop-up; without one,
    /// the object is destroyed directly.
    /// </summary>
    private void Close()
    {
        if (PopupController != null) PopupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }
}
