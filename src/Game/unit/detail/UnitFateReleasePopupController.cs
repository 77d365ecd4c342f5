using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The fates a unit release woke or raised: for each of the unit's fate slots, the level and bonus
/// before the release (the copy taken before its request) beside the level and bonus now. A fate
/// that was locked before, and every fate in the fate tutorial, shows level 0 and no bonus before.
/// ATK fates fill the ATK row set, the others the HP set. Main thread only.
/// </summary>
public sealed partial class UnitFateReleasePopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>One before/after row.</summary>
    public sealed class FateModel
    {
        public GameObject? Obj;
        public RawImage? FateIcon;
        public Button? FateBtn;
        public Text? LevelNameText, BeforeLevelText, AfterLevelText, ParamNameText, BeforeParamText, AfterParamText;
    }

    /// <summary>Texts: detail (POPUP_COMMON), level name (TEXT_COMMON).</summary>
    public const int DetailText = 78, LevelNameText = 3;

    /// <summary>The stat type whose fates use the ATK row set.</summary>
    public const int AtkParamType = 2;

    public Text? m_detailText;
    public Button? m_okBtn;
    public GameObject?[] m_contentArray = new GameObject?[UnitDetailController.FateSlots];
    public FateModel[] m_fateAtkData = NewRows(), m_fateHpData = NewRows();
    public PopupController? PopupController;

    public UnitModel unitModel = new();
    public Action? endAction;
    private BackButtonEventManager.EventRequest? backEvent;
    private bool closing;

    private static GameDataManager Data => GameData;

    private static FateModel[] NewRows() => [new(), new(), new()];

    public void Init(UnitModel unitModel)
    {
        this.unitModel = unitModel;
        CriSoundPlayer.Current.Play(Voice.SystemVoice.FateResonance);
        if (m_detailText != null) m_detailText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, DetailText);
        var ids = UnitDetailController.FateIdsOf(unitModel);
        for (int i = 0; i < ids.Length; i++)
        {
            if (ids[i] == 0) continue;
            m_contentArray[i]?.SetActive(true);
            var after = UnitFateIconController.RecordOf(ids[i]);
            var rows = after.paramType == AtkParamType ? m_fateAtkData : m_fateHpData;
            var other = after.paramType == AtkParamType ? m_fateHpData : m_fateAtkData;
            other[i].Obj?.SetActive(false);
            SetRow(rows[i], ids[i]);
        }
        UGUIUtility.SetButtonClickEvent(m_okBtn, () =>
        {
            if (backEvent != null) BackButtons.RemoveEvent(SceneName.UnitDetail, backEvent);
            backEvent = null;
            Close();
        }, Se.Tap.SmallOk);
        backEvent = BackButtons.AddEvent(SceneName.UnitDetail, () => { backEvent = null; Close(); }, false, Se.Tap.Cancel);
    }

    /// <summary>The before and after of one fate: (level, bonus text) each.</summary>
    public static ((string Level, string Value) Before, (string Level, string Value) After) Compare(int fateId)
    {
        var data = Data;
        // In the fate tutorial the before side is the store now, shown as nothing woken.
        if (data.ContentTutorialType == ContentTutorialType.UNIT_FATE)
            data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
        var after = UnitFateIconController.RecordOf(fateId);
        data.DeepCopyUnitFateDataModel.TryGetValue(fateId, out var before);
        bool real = before is { unlockFlag: true } && data.ContentTutorialType != ContentTutorialType.UNIT_FATE;
        string Value(int type, int valueType, long value) => data.ConstGrowthParamString(type, valueType, value, true, true);
        return (
            (real ? before!.level.ToString(CultureInfo.InvariantCulture) : "0",
             Value(before?.paramType ?? after.paramType, before?.valueType ?? after.valueType, real ? before!.value : 0)),
            (after.level.ToString(CultureInfo.InvariantCulture), Value(after.paramType, after.valueType, after.value)));
    }

    private void SetRow(FateModel row, int fateId)
    {
        row.Obj?.SetActive(true);
        if (row.FateIcon != null)
        {
            var loader = row.FateIcon.GameObject.GetComponent<IconLoader>() ?? row.FateIcon.GameObject.AddComponent<IconLoader>();
            loader.LoadFateIcon(row.FateIcon, fateId);
        }
        var (before, after) = Compare(fateId);
        var now = UnitFateIconController.RecordOf(fateId);
        if (row.LevelNameText != null) row.LevelNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, LevelNameText);
        if (row.BeforeLevelText != null) row.BeforeLevelText.Value = before.Level;
        if (row.AfterLevelText != null) row.AfterLevelText.Value = after.Level;
        if (row.ParamNameText != null) row.ParamNameText.Value = LocalizeUtility.GetIndexStatusCategoryLocalizeText(now.paramType, false, null);
        if (row.BeforeParamText != null) row.BeforeParamText.Value = before.Value;
        if (row.AfterParamText != null) row.AfterParamText.Value = after.Value;
        UGUIUtility.SetButtonClickEvent(row.FateBtn, () =>
        {
            var popup = UnitFateDetailPopupController.Instantiate();
            if (popup == null) return;
            popup.unitID = unitModel.id;
            popup.Init(fateId, false);
        }, Se.Tap.SmallOk);
    }

    /// <summary>OK and the back key: the fate step ends, the pop-up closes, then the end action runs.</summary>
    public void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        Data.isUnitFateEnsyutu = false;
        if (PopupController != null) PopupController.DestroyPopup(() => endAction?.Invoke());
        else
        {
            Destroy(GameObject);
            endAction?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.UnitDetail, backEvent);
        backEvent = null;
        base.OnDestroy();
    }
}
