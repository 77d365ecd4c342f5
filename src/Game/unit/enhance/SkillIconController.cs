using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using SkillType = Battle.SkillType;

namespace Game;

/// <summary>
/// One skill slot of a unit as an icon: its picture, its level, and the lock of a slot the unit's
/// rank has not opened (greyed, except slot 2, whose lock lies over the plain picture). A unit the
/// player does not own shows its open slots greyed without a level. A tap posts the pending skill
/// raises of the player's own unit first, then opens the skill's information pop-up.
/// </summary>
public sealed partial class SkillIconController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>TEXT_COMMON of the level label.</summary>
    public const int LevelText = 9;

    /// <summary>POPUP_COMMON of an extra-rank slot's level label ({0} = its level).</summary>
    public const int ExrankLevelText = 60;

    /// <summary>The slot whose lock never greys its picture.</summary>
    public const int PlainLockSlot = 2;

    public const string InfoPopupPath = "Prefab/Unit/UnitSkillInfoPopup";

    public LimitingDistanceClick? m_iconBtn;
    public RawImage? skillImage;
    public Text? m_lvValue;
    public GameObject? m_lockIconObj;
    public IconLoader? iconLoader;
    public UnitModel UnitModel = new();

    /// <summary>The greyed look of a locked or unowned skill: the picture drawn through the grey scale.</summary>
    public Material m_lockSkillIconMaterial = GreyScale();

    /// <summary>Whether the picture shows greyed (the locked-skill look).</summary>
    public bool Greyed { get; private set; }

    private static Material GreyScale()
    {
        var m = new Material();
        m.SetFloat(Material.GrayScale, 1f);
        return m;
    }

    private void SetGrey(bool grey)
    {
        Greyed = grey;
        if (skillImage != null) skillImage.Material = grey ? m_lockSkillIconMaterial : null;
    }

    private static string Level(int level) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, LevelText) + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows skill slot <paramref name="skillIndex"/> (1-based) of the unit.</summary>
    public void Init(UnitModel unitModel, int skillIndex, UnitEnhanceController? unitEnhanceCtrl, bool isLoadIcon, bool isOtherUnit)
    {
        UnitModel = unitModel;
        var skill = SkillOf(unitModel, skillIndex);
        if (skill == null) return;
        if (isLoadIcon && skillImage != null) Loader().LoadSkillIcon(skillImage, (SkillType)skill.type, skill.id);
        bool owned = unitModel.releaseFlag || isOtherUnit;
        if (m_lvValue != null && owned) m_lvValue.Value = Level(skill.level);
        if (unitModel.rank < skillIndex)
        {
            m_lvValue?.GameObject.SetActive(false);
            m_lockIconObj?.SetActive(true);
            SetGrey(!(skillIndex == PlainLockSlot && owned));
        }
        else
        {
            if (m_lvValue != null)
            {
                m_lvValue.GameObject.SetActive(owned);
                SetGrey(!owned);
            }
            m_lockIconObj?.SetActive(false);
        }
        if (m_iconBtn == null) return;
        UGUIUtility.SetButtonClickEvent(m_iconBtn, () => StartCoroutine(GameData.SkillUpConnectionCoroutine(() =>
        {
            if (unitEnhanceCtrl != null && GameData.UserUnitData.TryGetValue(UnitModel.id, out var stored)) unitEnhanceCtrl.UpdateUnitStatusText(stored);
            if (!isOtherUnit && GameData.UserUnitData.TryGetValue(UnitModel.id, out var live)) UnitModel = live;
            OpenInfo()?.Init(UnitModel, skillIndex, unitEnhanceCtrl, isOtherUnit, false);
        }, isOtherUnit)), Se.Tap.SmallOk);
    }

    /// <summary>Shows skill slot <paramref name="skillIndex"/> as a level-1 preview.</summary>
    public void InitFixedParam(UnitModel unitModel, int skillIndex)
    {
        UnitModel = unitModel;
        var skill = SkillOf(unitModel, skillIndex);
        if (skill == null) return;
        if (skillImage != null) Loader().LoadSkillIcon(skillImage, (SkillType)skill.type, skill.id);
        if (m_lvValue != null)
        {
            m_lvValue.Value = Level(1);
            m_lvValue.GameObject.SetActive(true);
            SetGrey(false);
        }
        if (m_iconBtn == null) return;
        UGUIUtility.SetButtonClickEvent(m_iconBtn, () => StartCoroutine(GameData.SkillUpConnectionCoroutine(
            () => OpenInfo()?.Init(UnitModel, skillIndex, null, false, true), false)), Se.Tap.SmallOk);
    }

    /// <summary>
    /// Shows extra-rank slot <paramref name="index"/> (1-based) of the unit with its level; a tap
    /// opens the slot's information, posting nothing. <paramref name="isLoadIcon"/> is false when
    /// only the level changed, so the picture is not loaded again.
    /// </summary>
    public void BackStatusInit(UnitModel unitModel, int index, bool isLoadIcon)
    {
        UnitModel = unitModel;
        if (isLoadIcon && skillImage != null) Loader().LoadExrankIcon(skillImage, index);
        if (m_lvValue != null)
        {
            m_lvValue.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, ExrankLevelText), ExrankLevel(unitModel, index));
            m_lvValue.GameObject.SetActive(true);
        }
        if (m_iconBtn == null) return;
        UGUIUtility.SetButtonClickEvent(m_iconBtn, () => OpenInfo()?.InitBackStatus(UnitModel, index), Se.Tap.SmallOk);
    }

    /// <summary>The level of extra-rank slot <paramref name="index"/> (1-based); 0 outside the unit's slots.</summary>
    public static int ExrankLevel(UnitModel unit, int index) =>
        unit.exrankLevelArray != null && index >= 1 && index <= unit.exrankLevelArray.Length ? unit.exrankLevelArray[index - 1] : 0;

    private IconLoader Loader() => iconLoader ??= GameObject.GetComponent<IconLoader>() ?? GameObject.AddComponent<IconLoader>();

    /// <summary>The unit's skill of slot <paramref name="skillIndex"/> (1-based), or null past its skills.</summary>
    public static SkillModel? SkillOf(UnitModel unit, int skillIndex) =>
        unit.skill != null && skillIndex >= 1 && skillIndex <= unit.skill.Length ? unit.skill[skillIndex - 1] : null;

    private static UnitSkillInfoPopup? OpenInfo()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = TemplateRegistry.Instantiate(InfoPopupPath, front?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<UnitSkillInfoPopup>();
    }
}
