using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// The before-and-after pop-up of a unit's rank up or seven-star release: both icons, names,
/// frame values, plates, battle power and speed, and for a seven-star release the skill the new
/// rank releases. OK, a tap on the shade and the back key all close it and then run the caller's
/// actions. Main thread only.
/// </summary>
public sealed partial class UnitEnhanceResultPopup : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum UnitParamType { Battle_Power = 0, Fist_Speed = 1 }

    public UnitIconController? m_beforeIconObj, m_afterIconObj;
    public Text? m_beforeItemName, m_afterItemName, m_beforeItemFrame, m_afterItemFrame;
    public Image? m_beforeNamePlate, m_afterNamePlate;
    public Text?[] m_beforeParamValueText = new Text?[2], m_afterParamValueText = new Text?[2];
    public GameObject? m_releaseSkillInfoObj;
    public RawImage? m_releseIcon;
    public IconLoader? m_releaseIconLoader;
    public Text? m_releaseName, m_releaseText;
    public Button? m_okBtn, m_skillInfoBtn;
    public PopupController? PopupController;

    /// <summary>Whether the pop-up has begun to close (the OK button stops taking taps then).</summary>
    public bool IsClosing { get; private set; }

    private static string Number(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void UnitRankUpResult(UnitModel beforeUnitModel, UnitModel afterUnitModel, Action? endAction)
    {
        CriSoundPlayer.Current.Play(Voice.SystemVoice.ClassUP);
        ShowUnits(beforeUnitModel, afterUnitModel);
        m_releaseSkillInfoObj?.SetActive(false);
        m_skillInfoBtn?.GameObject.SetActive(false);
        SetButton(endAction, null);
    }

    public void UnitSevenStarResult(UnitModel beforeUnitModel, UnitModel afterUnitModel, Action? endAction, Action? addAction)
    {
        CriSoundPlayer.Current.Play(Voice.SystemVoice.SevenStarLiberation);
        ShowUnits(beforeUnitModel, afterUnitModel);
        int rows = RankRows(afterUnitModel);
        bool released = afterUnitModel.rank >= 1 && afterUnitModel.rank < rows && afterUnitModel.rank - 1 < afterUnitModel.skill.Length;
        m_releaseSkillInfoObj?.SetActive(released);
        m_skillInfoBtn?.GameObject.SetActive(released);
        if (released)
        {
            var skill = afterUnitModel.skill[afterUnitModel.rank - 1];
            var type = (SkillType)skill.type;
            if (m_releaseIconLoader != null && m_releseIcon != null) m_releaseIconLoader.LoadSkillIcon(m_releseIcon, type, skill.id);
            if (m_releaseName != null) m_releaseName.Value = LocalizeUtility.GetUnitSkillNameLocalizeText(type, skill.id);
            if (m_releaseText != null) m_releaseText.Value = LocalizeUtility.GetUnitSkillDetailLocalizeText(type, skill.id);
        }
        SetButton(endAction, addAction);
    }

    /// <summary>The number of index rows of the unit's rank table (0 without one).</summary>
    public static int RankRows(UnitModel unit)
    {
        var row = unit.unitData ?? (Masters.UnitMaster is { } units && units.UnitDic.TryGetValue(unit.id, out var r) ? r : null);
        if (row == null || Masters.UnitRankMaster is not { } ranks || !ranks.UnitRankDic.TryGetValue(row.unit_rank_id, out var table)) return 0;
        return table.Index.Count;
    }

    private void ShowUnits(UnitModel before, UnitModel after)
    {
        Side(before, m_beforeIconObj, m_beforeItemName, m_beforeItemFrame, m_beforeNamePlate, m_beforeParamValueText);
        Side(after, m_afterIconObj, m_afterItemName, m_afterItemFrame, m_afterNamePlate, m_afterParamValueText);
    }

    private static void Side(UnitModel unit, UnitIconController? icon, Text? name, Text? frame, Image? plate, Text?[] values)
    {
        icon?.Init(unit, PartyType.DEFAULT, false);
        if (name != null) name.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unit.id);
        if (frame != null) UGUIUtility.SetUnitFrameColor(unit, frame);
        if (plate != null && UGUIUtility.GetUnitFrameSprite(AtlasSpriteType.UNIT_FRAME_NAME_SMALL, unit, true) is { } sprite) plate.Sprite = sprite;
        if (values[(int)UnitParamType.Battle_Power] is { } power) power.Value = Number(unit.battlePower);
        if (values[(int)UnitParamType.Fist_Speed] is { } speed) speed.Value = Number(unit.speed);
    }

    /// <summary>OK, the shade and the back key: close once, then run <paramref name="endAction"/> and <paramref name="addAction"/>.</summary>
    public void SetButton(Action? endAction, Action? addAction)
    {
        var back = BackButtonsOrNull;
        var scene = back?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.None;
        void Closed()
        {
            endAction?.Invoke();
            addAction?.Invoke();
        }
        void Close(bool fromBackKey)
        {
            if (IsClosing) return;
            IsClosing = true;
            if (!fromBackKey) back?.DeleteEvent(scene);
            if (m_okBtn != null) m_okBtn.Interactable = false;
            if (PopupController != null) PopupController.DestroyPopup(Closed);
            else
            {
                Destroy(GameObject);
                Closed();
            }
        }
        PopupController?.SetBackGroundButtonAction(() => Close(false));
        UGUIUtility.SetButtonClickEvent(m_okBtn, () => Close(false), Se.Tap.SmallOk);
        back?.AddEvent(scene, () => Close(true), false, Se.Tap.Cancel);
        back?.SetCurrentScene(scene);
        // Inside the fixed tutorial the result's OK is one of the guided road's steps.
        if (GameData.UserData.isTutorial == true) TutorialFocusReport.ReportTap(m_okBtn?.GameObject, TutorialGesture.Next);
    }
}
