/*
 * Shows one machine of another member's gym and passes cheer taps to the pop-up that owns the row.
 * Init stores the figures, draws them and wires both buttons; RegisterClickAction then supplies
 * the cheer callback, and RefreshButtonActive picks which of the two buttons is visible. After a
 * cheer, RefreshCheerdUI takes the new totals and redraws through the same DrawUnit. The
 * isLimitedLv worked out there decides at the tap whether the live button cheers or only shows the
 * cap message.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One machine of a member's gym: the unit's icon, name, level and experience (shown for units the
/// player also owns, whose level table is known), and the cheer button, or its disabled face when
/// the player has no cheers left or the member can receive no more.
/// </summary>
public sealed partial class CircleTrainingUserGymListObjectController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public Func<Transform?, GameObject>? expEffectBaseObject;
    public Text? unitNameText, unitFrameText, unitLevelText, unitExpText;
    public Image? namePlate;
    public RawImage? unitIcon;
    public IconLoader? unitIconLoder;
    public Slider? unitExpGauge;
    public Button? clickButton, disableClickButton;

    public Action<int, string>? onClickButton;
    public int machineId, unitId, exp, needExp, level, frame;
    public bool isLimitedLv;
    public string unitName = "";
    private TrainingMemberDataClass? memberData;

    public void Init(TrainingMemberDataClass memberData, int unitId, int level, int exp, int machineId, int frame, int userLevel)
    {
        // Kept as a reference, so the buttons see the member's current isCanNotCheerUser when they
        // are tapped or refreshed.
        this.memberData = memberData;
        (this.unitId, this.exp, this.level, this.machineId, this.frame) = (unitId, exp, level, machineId, frame);
        unitName = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unitId);
        if (unitIcon != null)
            (unitIconLoder ??= unitIcon.GameObject.GetComponent<IconLoader>() ?? unitIcon.GameObject.AddComponent<IconLoader>()).LoadItemIcon(unitIcon, ItemType.UNIT, unitId);
        DrawUnit(userLevel);
        UGUIUtility.SetButtonClickEvent(clickButton, () =>
        {
            if (isLimitedLv) CircleTrainingMemberContentController.Say(CircleTrainingMemberContentController.CapMessage);
            else onClickButton?.Invoke(this.machineId, unitName);
        }, Se.Tap.SmallOk);
        // If the member can still receive cheers, the button can only be disabled because the
        // player has none left; otherwise the member-full message is shown.
        UGUIUtility.SetButtonClickEvent(disableClickButton, () => CircleTrainingMemberContentController.Say(
            this.memberData is { isCanNotCheerUser: false } ? CircleTrainingMemberContentController.NoCheersMessage : CircleTrainingMemberContentController.MemberFullMessage),
            Se.Tap.SmallOk);
    }

    // The texts need the unit's level table, which the player's own record of the unit gives.
    private void DrawUnit(int userLevel)
    {
        // Without an own record the method stops here, so the texts, needExp and isLimitedLv keep
        // their earlier values.
        if (GameData.UserUnitData.GetValueOrDefault(unitId) is not { } own) return;
        if (unitNameText != null) unitNameText.Value = unitName;
        if (unitLevelText != null) unitLevelText.Value = level.ToString(CultureInfo.InvariantCulture);
        // The player's record supplies only the table; the level looked up is the member's.
        needExp = CircleTrainingMachineData.NeedAt(own, level);
        if (unitExpText != null) unitExpText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, needExp);
        if (unitExpGauge != null)
        {
            unitExpGauge.MaxValue = Math.Max(1, needExp);
            unitExpGauge.Value = needExp == 0 ? unitExpGauge.MaxValue : Math.Min(exp, needExp);
        }
        // Both parts must hold. With userLevel 40 and needExp 100, level 40 at 100 exp is limited,
        // while level 40 at 99 exp can still gain.
        isLimitedLv = level >= userLevel && exp >= needExp;
        // A temporary model joins the member's frame to the player's master row, so the frame is
        // drawn as the member has it and the player's own record stays unchanged.
        var shown = new UnitModel { id = unitId, frame = frame, unitData = own.unitData };
        if (unitFrameText != null) UGUIUtility.SetUnitFrameColor(shown, unitFrameText);
        if (namePlate != null) UGUIUtility.SetUnitFrameSprite(AssetBundleDataModel.AtlasSpriteType.UNIT_FRAME_NAME_MIDDLE, namePlate, shown, true);
    }

    /// <summary>
    /// unitlevel and unitexp are new totals that replace the old ones; addExp is the gain and feeds
    /// only the rising label.
    /// </summary>
    public void RefreshCheerdUI(int unitlevel, int unitexp, int addExp, int userLevel)
    {
        exp = unitexp;
        level = unitlevel;
        DrawUnit(userLevel);
        if (expEffectBaseObject?.Invoke(Transform) is { } label) label.GetComponent<CircleTrainingExpUpStatusBaseController>()?.Init(addExp);
    }

    /// <summary>
    /// Exactly one of the two buttons is shown. Missing member data counts as unable to cheer.
    /// </summary>
    public void RefreshButtonActive(bool notRemainSupport)
    {
        bool can = memberData is { isCanNotCheerUser: false } && !notRemainSupport;
        clickButton?.GameObject.SetActive(can);
        disableClickButton?.GameObject.SetActive(!can);
    }

    public void RegisterClickAction(Action<int, string> action) => onClickButton = action;
}
