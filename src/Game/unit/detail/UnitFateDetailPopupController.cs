using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// One fate's detail: its name and bonus now, the next level's bonus while there is one, and the
/// owned units that name it (grey while not released). A unit's icon jumps to that unit's detail
/// screen, pushing the way back on <see cref="GameDataManager.FateUnitIdStack"/>; the jump is refused
/// with a message for another player's unit, over the release production and in the fate tutorial.
/// Main thread only.
/// </summary>
public sealed partial class UnitFateDetailPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One step back through the fate jumps: the unit to show again, and whether its fate list reopens.</summary>
    public sealed class FateUnitBackInfo
    {
        public int unitId;
        public bool isFromFateList;
    }

    /// <summary>Texts: title (POPUP_TITLE), fate label (POPUP_COMMON), next level label (TEXT_COMMON), refused jump (SYSTEM_MESSAGE).</summary>
    public const int TitleText = 87, FateLabelText = 71, NextLevelText = 641, JumpRefusedMessage = 144;

    // Objects bound by the template.
    public Text? m_titleText, m_fateLabelText, m_fateNameText, m_fateStatusText, m_nextLabelText, m_nextStatusText;
    public Button? m_closeBtn;
    public GameObject? m_content, m_nextObj;
    public PopupController? PopupController;

    // Set by the caller before Init.
    public UnitDetailController? unitDetailController;
    public int unitID;
    public bool isFromFateList;
    public Action? action;

    private bool isDetail, closing;
    private SceneName scene;
    private BackButtonEventManager.EventRequest? backEvent;
    private readonly List<UnitIconController> icons = new();
    private readonly List<int> iconUnits = new();

    private static GameDataManager Data => GameData;

    /// <summary>The related units' icons, in the fate's relation order.</summary>
    public IReadOnlyList<UnitIconController> UnitIcons => icons;

    /// <summary>The unit id of each related unit's icon.</summary>
    public IReadOnlyList<int> UnitIds => iconUnits;

    /// <summary>Creates the pop-up on the front canvas for the caller to set up; null without its template.</summary>
    public static UnitFateDetailPopupController? Instantiate()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var obj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.UNIT_FATE_DETAIL, front?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<UnitFateDetailPopupController>();
    }

    public void Init(int fateID, bool isDetail)
    {
        this.isDetail = isDetail;
        var fate = UnitFateIconController.RecordOf(fateID);
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText);
        if (m_fateLabelText != null) m_fateLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, FateLabelText);
        if (m_fateNameText != null) m_fateNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_FATE_NAME, fateID);
        if (m_fateStatusText != null) m_fateStatusText.Value = UnitFateIconController.FateText(fate.paramType, fate.valueType, fate.value);

        m_nextObj?.SetActive(false);
        if (NextLevel(fateID, fate.level) is { } next)
        {
            m_nextObj?.SetActive(true);
            if (m_nextLabelText != null) m_nextLabelText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, NextLevelText);
            if (m_nextStatusText != null) m_nextStatusText.Value = UnitFateIconController.FateText(next.param_type, next.value_type, next.value);
        }

        foreach (int unitId in RelatedUnits(fateID))
        {
            var unit = Data.UserUnitData[unitId];
            if (m_content == null) break;
            var icon = UnitDetailPopupTemplates.RelatedUnitIcon(m_content);
            icon.Init(unit, PartyType.DEFAULT, false);
            icon.SetUnitIconGrayScale(unit.releaseFlag);
            var button = icon.GameObject.GetComponent<Button>();
            UGUIUtility.SetButtonClickEvent(button, () => Jump(unitId), Se.Tap.SmallOk);
            icons.Add(icon);
            iconUnits.Add(unitId);
        }

        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        PopupController?.SetBackGroundButtonAction(Close);
        var back = BackButtonsOrNull;
        scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.UnitDetail;
        backEvent = back?.AddEvent(scene, () => { backEvent = null; Close(); }, false, Se.Tap.Cancel);
    }

    /// <summary>The master's row of the level after <paramref name="level"/>, or null at the track's top.</summary>
    public static Master.UnitFateData.UnitFateIndexFormat? NextLevel(int fateId, int level) =>
        Masters.UnitFateMaster is { } fates && fates.UnitFateDic.TryGetValue(fateId, out var track)
            ? track.index_list.FirstOrDefault(r => r.index == level + 1)
            : null;

    /// <summary>The units naming the fate, in the relation's order, that the roster holds (released or not).</summary>
    public static IEnumerable<int> RelatedUnits(int fateId)
    {
        var units = Data.UserUnitData;
        if (Masters.UnitMaster?.FateRelationUnitDic.TryGetValue(fateId, out var ids) != true || ids == null) yield break;
        foreach (int id in ids.Distinct())
            if (units.ContainsKey(id)) yield return id;
    }

    /// <summary>Whether a jump to a related unit is refused now: another player's unit, the release production, the fate tutorial.</summary>
    public bool JumpRefused => !isDetail || Data.isUnitReleaseEnsyutu || Data.ContentTutorialType == ContentTutorialType.UNIT_FATE;

    /// <summary>Shows <paramref name="unitId"/>'s detail screen, to come back to this pop-up's unit (and list) on its return.</summary>
    public void Jump(int unitId)
    {
        if (closing) return;
        if (JumpRefused)
        {
            UnitGrowthStep.Message(JumpRefusedMessage);
            return;
        }
        Data.FateUnitIdStack.Push(new FateUnitBackInfo { unitId = unitID, isFromFateList = isFromFateList });
        if (backEvent != null) BackButtons.RemoveEvent(scene, backEvent);
        backEvent = null;
        if (isFromFateList) BaseManager.Current.InstanceUnitDetailPopup(unitId, SceneName.None, null, null);
        else unitDetailController?.Init(unitId, SceneName.None, null, null);
        CloseWindow();
        action?.Invoke();
    }

    /// <summary>Closes the pop-up (close button, background, back key).</summary>
    public void Close()
    {
        if (backEvent != null) BackButtons.RemoveEvent(scene, backEvent);
        backEvent = null;
        CloseWindow();
    }

    private void CloseWindow()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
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
