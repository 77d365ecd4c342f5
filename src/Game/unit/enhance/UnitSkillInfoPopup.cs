using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SkillType = Battle.SkillType;

namespace Game;

/// <summary>
/// One skill described: its icon, name, category, level (or the rank that opens a locked slot),
/// description and effect lines with the skill's current values. Closed by its close button, its
/// background or the back key of the scene it was opened over.
/// </summary>
public sealed partial class UnitSkillInfoPopup : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Texts: title (POPUP_TITLE); category label, level label, unlock rank ({0}) and the categories (TEXT_COMMON).</summary>
    public const int TitleText = 10, ExrankTitleText = 92, CategoryLabelText = 5, LevelText = 9, UnlockText = 7, SkillCategory = 107, UltCategory = 108, PassiveCategory = 109;

    public GameObject? m_skillIconObj, m_black, m_lockIcon;
    public Text? m_titleText, m_skillName, m_skillType, m_skillLvValue, m_unlockLvText, m_skillInfoText;
    public Button? m_closeBtn;
    public PopupController? PopupController;

    private GamePseudoSceneManager.SceneName scene;
    private BackButtonEventManager.EventRequest? backEvent;

    private static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    /// <summary>The category's TEXT_COMMON id of a skill type (0 for an unknown type).</summary>
    public static int CategoryOf(SkillType type) => type switch
    {
        SkillType.Skill => SkillCategory,
        SkillType.Ult => UltCategory,
        SkillType.Passive => PassiveCategory,
        _ => 0,
    };

    public void Init(UnitModel unitModel, int skillIndex, UnitEnhanceController? unitEnhanceCtrl, bool isOtherUnit, bool isFixedParam)
    {
        var icon = m_skillIconObj?.GetComponent<SkillIconController>();
        if (isFixedParam) icon?.InitFixedParam(unitModel, skillIndex);
        else icon?.Init(unitModel, skillIndex, unitEnhanceCtrl, true, isOtherUnit);
        var skill = SkillIconController.SkillOf(unitModel, skillIndex);
        if (m_titleText != null) m_titleText.Value = Text(LocalizeMasterType.POPUP_TITLE, TitleText);
        if (skill != null)
        {
            var type = (SkillType)skill.type;
            int category = CategoryOf(type);
            string effects = category == 0 ? "" : LocalizeUtility.GetUnitSkillIndexLocalizeText(type, skill.id, skill);
            if (m_skillName != null) m_skillName.Value = LocalizeUtility.GetUnitSkillNameLocalizeText(type, skill.id);
            if (m_skillType != null) m_skillType.Value = Text(LocalizeMasterType.TEXT_COMMON, CategoryLabelText) + ":" + Text(LocalizeMasterType.TEXT_COMMON, category);
            if (m_skillInfoText != null) m_skillInfoText.Value = LocalizeUtility.GetUnitSkillDetailLocalizeText(type, skill.id) + "\r\n" + effects;
        }
        bool open = isFixedParam || unitModel.rank >= skillIndex;
        if (open)
        {
            m_black?.SetActive(false);
            m_lockIcon?.SetActive(false);
            m_unlockLvText?.GameObject.SetActive(false);
            if (m_skillLvValue != null)
            {
                m_skillLvValue.GameObject.SetActive(true);
                m_skillLvValue.Value = Text(LocalizeMasterType.TEXT_COMMON, LevelText) + (skill?.level ?? 0).ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            m_lockIcon?.SetActive(true);
            m_skillLvValue?.GameObject.SetActive(false);
            // Slot 2 keeps its lock mark without the dark cover or the rank line.
            bool plain = skillIndex == SkillIconController.PlainLockSlot;
            m_black?.SetActive(!plain);
            if (m_unlockLvText != null)
            {
                m_unlockLvText.GameObject.SetActive(!plain);
                m_unlockLvText.Value = string.Format(CultureInfo.InvariantCulture, Text(LocalizeMasterType.TEXT_COMMON, UnlockText), skillIndex);
            }
        }
        SetButton();
    }

    /// <summary>
    /// Describes extra-rank slot <paramref name="index"/> (1-based): its name and description,
    /// then one line per stat it raises with the bonus of the slot's level (level 0 reads +0).
    /// </summary>
    public void InitBackStatus(UnitModel unitModel, int index)
    {
        int level = SkillIconController.ExrankLevel(unitModel, index);
        m_black?.SetActive(false);
        m_lockIcon?.SetActive(false);
        m_unlockLvText?.GameObject.SetActive(false);
        if (m_titleText != null) m_titleText.Value = Text(LocalizeMasterType.POPUP_TITLE, ExrankTitleText);
        m_skillIconObj?.GetComponent<SkillIconController>()?.BackStatusInit(unitModel, index, true);
        if (m_skillType != null) m_skillType.Value = "";
        if (m_skillName != null) m_skillName.Value = Text(LocalizeMasterType.UNIT_EXRANK_NAME, index);
        if (m_skillInfoText != null) m_skillInfoText.Value = ExrankDetail(index, level);
        if (m_skillLvValue != null)
        {
            m_skillLvValue.GameObject.SetActive(true);
            m_skillLvValue.Value = Text(LocalizeMasterType.TEXT_COMMON, LevelText) + level.ToString(CultureInfo.InvariantCulture);
        }
        SetButton();
    }

    /// <summary>The description of extra rank <paramref name="index"/> followed by its stat lines at <paramref name="level"/>.</summary>
    public static string ExrankDetail(int index, int level)
    {
        var text = new System.Text.StringBuilder(Text(LocalizeMasterType.UNIT_EXRANK_DETAIL, index));
        if (Masters.UnitExrankParamMaster?.UnitExrankParamDic.TryGetValue(index, out var row) == true && GameDataOrNull is { } data)
            foreach (var line in row.index_list)
                text.Append("\r\n").Append(LocalizeUtility.GetIndexStatusCategoryLocalizeText(line.param_type, false, null))
                    .Append('+').Append(data.ConstGrowthParamString(line.param_type, 1, (long)line.lvup_value * level, false, true));
        return text.ToString();
    }

    /// <summary>Close, the background and the back key close the pop-up.</summary>
    public void SetButton()
    {
        var back = BackButtonsOrNull;
        scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.None;
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(Close);
        backEvent = back?.AddEvent(scene, () => { backEvent = null; Close(); }, false, Se.Tap.Cancel);
        back?.SetCurrentScene(scene);
    }

    /// <summary>Closes the pop-up with its animation.</summary>
    public void Close()
    {
        if (backEvent != null) BackButtons.RemoveEvent(scene, backEvent);
        backEvent = null;
        if (IsDestroyPending) return;
        if (PopupController != null) PopupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(scene, backEvent);
        backEvent = null;
        base.OnDestroy();
    }
}
