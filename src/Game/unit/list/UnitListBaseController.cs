using System.Collections;
using CorvainAPI;
using Engine.Core;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Game;

/// <summary>
/// One row of the unit list: the unit's icon (grey while not released, with its piece gauge), and
/// the list's actions on it. A unit whose held pieces reach its piece row's count is released from
/// its row (the server takes the pieces), with the release production and then the unit's detail;
/// a unit short of pieces shows where its pieces come from. In a list opened for a party slot the
/// row puts its unit in that slot on the server and returns; a unit already in that party is locked.
/// </summary>
public sealed partial class UnitListBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The step reported instead of a release during the release tutorial.</summary>
    public const FixedTutorialIndex ReleaseTutorialStep = FixedTutorialIndex.FORMATION_VORN_JOIN;

    public LimitingDistanceClick? m_listBtn;
    public LimitingDistanceClick? m_ReleaseBtn01;
    public LimitingDistanceClick? m_ReleaseBtn02;
    public GameObject? m_ensyutuCameta;
    public GameObject? m_directionalLightRoot;
    public GameObject? m_unlockImageObj;
    public UnitIconController? ListUnitIconCtrl;

    public PartyType nowPartyType;
    public int partyIndex;
    public int unit_piece_id;
    public UnitListManager? unitListManager;
    public UnitListObject? unitListObject;
    public UnitModel? UnitModel;

    /// <summary>Set from a release or slot tap until its request is answered, so a second tap posts nothing.</summary>
    public bool IsBusy { get; private set; }

    public void Init(UnitModel unitModel, PartyType partyType, int party_index)
    {
        UnitModel = unitModel;
        nowPartyType = partyType;
        partyIndex = party_index;
        var icon = ListUnitIconCtrl;
        icon?.Init(unitModel, partyType, false);
        SetGrey(unitModel.releaseFlag);
        m_unlockImageObj?.SetActive(false);
        SetPieceShown(false);
        m_ReleaseBtn01?.GameObject.SetActive(false);
        m_ReleaseBtn02?.GameObject.SetActive(false);
        if (m_listBtn != null) m_listBtn.Interactible = true;
        unit_piece_id = 0;

        if (!unitModel.releaseFlag)
        {
            var (shown, needed) = UnitIconController.PieceProgress(unitModel);
            if (needed != 0 && Masters.UnitPieceMaster is { } pieces && pieces.UnitPieceDic2.TryGetValue(unitModel.id, out var pieceId))
                unit_piece_id = pieceId;
            SetPieceShown(true);
            icon?.SetPieceGauge(shown, needed);
            icon?.SetPieceNum(shown, needed);
            if (needed != 0 && shown >= needed)
            {
                m_ReleaseBtn02?.GameObject.SetActive(true);
                icon?.SetBalloon(true);
                UGUIUtility.SetButtonClickEvent(m_ReleaseBtn02, ReleaseAction, Se.Tap.SmallOk);
            }
            else
            {
                icon?.SetBalloon(false);
                m_ReleaseBtn01?.GameObject.SetActive(true);
                UGUIUtility.SetButtonClickEvent(m_ReleaseBtn01, OpenWhereToGet, Se.Tap.SmallOk);
            }
        }

        HideTrialState();
        if (partyType == PartyType.ASHEN_TRIAL)
        {
            icon?.SetBalloon(false);
            SetTrialState(unitModel);
        }

        if (partyType != PartyType.NONE && GameData.CheckIsParty(unitModel, partyType) == true)
        {
            if (m_listBtn != null) m_listBtn.Interactible = false;
            m_unlockImageObj?.SetActive(true);
        }
        UGUIUtility.SetButtonClickEvent(m_listBtn, RowAction, Se.Tap.SmallOk);
    }

    public LimitingDistanceClick? GetUnitIconButton() => m_listBtn;

    public LimitingDistanceClick? GetReleaseButton() => m_ReleaseBtn02;

    /// <summary>Every picture of the unit in colour for a released unit, grey while it is held as pieces only.</summary>
    private void SetGrey(bool releaseFlag)
    {
        var icon = ListUnitIconCtrl;
        if (icon == null) return;
        icon.SetCharaIconGrayScale(releaseFlag);
        icon.SetUnitIconGrayScale(releaseFlag);
        if (icon.unitMiniIcon != null) icon.unitMiniIcon.Material = releaseFlag ? null : icon.uiGrayScall;
    }

    private void SetPieceShown(bool shown)
    {
        ListUnitIconCtrl?.SetPieceGaugeActive(shown);
        ListUnitIconCtrl?.pieceNum?.GameObject.SetActive(shown);
    }

    // ---- where the pieces come from

    private void OpenWhereToGet()
    {
        if (UnitModel is not { } model) return;
        var (_, needed) = UnitIconController.PieceProgress(model);
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        PopupController.InstanceItemGetPopup(front)?.Init(ItemType.UNIT_PIECE, unit_piece_id, (int)needed, () => Init(model, nowPartyType, partyIndex));
    }

    // ---- the row's tap

    private void RowAction()
    {
        if (UnitModel is not { } unit || IsBusy) return;
        var router = BaseSceneOrNull;
        if (nowPartyType == PartyType.NONE)
        {
            if (unit.releaseFlag) router?.InstanceUnitEnhancePopup(unit, MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
            else router?.InstanceUnitDetailPopup(unit.id, SceneName.None, null, null);
            return;
        }
        var data = GameDataOrNull;
        if (data == null) return;
        IsBusy = true;
        if (data.UserData.tutorialProgress == (int)FixedTutorialIndex.FORMATION_WENDRIK_JOIN)
        {
            // The tutorial's slot choice reports its step; the party itself is the server's.
            data.TutorialProgressResponse(FixedTutorialIndex.QUEST_SELECT_1_1, ReturnToPrevScene, true, true);
            return;
        }
        StartCoroutine(PartySlotCoroutine(unit.id, ReturnToPrevScene));
    }

    private void ReturnToPrevScene()
    {
        IsBusy = false;
        var scene = unitListManager?.Scene ?? SceneName.Unit;
        GamePseudoSceneManager.Current.SetPrevScene(scene);
        BackButtons.DeleteEvent(scene);
    }

    /// <summary>
    /// Puts unit <paramref name="unitId"/> in the list's slot of its party on the server: every slot
    /// is sent, the others as they stand (0 when empty). The party edit in progress is dropped only
    /// once the server took the change; a refusal leaves the list open, the party as it was and the
    /// row usable again, and <paramref name="endAction"/> does not run.
    /// </summary>
    public IEnumerator PartySlotCoroutine(int unitId, Action? endAction)
    {
        var data = GameDataOrNull;
        if (data == null) { IsBusy = false; yield break; }
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var slots = data.UserPartyData.TryGetValue(nowPartyType, out var party) && party.partyUnitId is { Length: > 0 } ids
            ? ids : new int[TeamSlots];
        var sent = new long[slots.Length];
        for (int j = 0; j < slots.Length; j++) sent[j] = j == partyIndex ? unitId : slots[j];
        bool done = false, failed = false;
        NetworkManager.ApiRequest<UserTeamChangeResponse>(new TeamChangeParams(data.UserData.id, (int)nowPartyType, sent),
            _ => done = true, () => failed = true);
        while (!done && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (failed)
        {
            IsBusy = false;
            yield break;
        }
        data.CopyUserPartyData.Clear();
        var after = data.UserPartyData.TryGetValue(nowPartyType, out var stored) ? stored.partyUnitId : [];
        var temp = new List<long>(after.Length);
        foreach (var id in after) temp.Add(id);
        data.SetPartyUnitTempData(temp);
        endAction?.Invoke();
    }

    /// <summary>The slots of a party that has none stored yet.</summary>
    private const int TeamSlots = 6;

    // ---- release from pieces

    /// <summary>Releases the row's unit from its pieces, then plays the release and opens the unit's detail.</summary>
    public void ReleaseAction()
    {
        var data = GameDataOrNull;
        if (data == null || UnitModel == null || IsBusy) return;
        IsBusy = true;
        data.unitFateEnsyutuBeforeBP = data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
        int unitId = UnitModel.id;
        StartCoroutine(ReleaseCoroutine(() => PlayRelease(unitId)));
    }

    /// <summary>
    /// Sends the release (the tutorial step during the release tutorial), then prepares the
    /// production of the unit. A refusal or failure ends the task without <paramref name="endAction"/>,
    /// the busy icon gone, the back key on and the row usable again.
    /// </summary>
    public IEnumerator ReleaseCoroutine(Action? endAction)
    {
        var data = GameDataOrNull;
        if (data == null || UnitModel == null) { IsBusy = false; yield break; }
        IsBusy = true;
        var back = BackButtonsOrNull;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        back?.SetDisable(true);
        data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
        bool done = false, failed = false;
        long user = data.UserData.id;
        if (data.UserData.tutorialProgress == (int)FixedTutorialIndex.REVIVIE)
            NetworkManager.ApiRequest<TutorialUpdateStepResponse>(new TutorialUpdateStepParams(user, (int)ReleaseTutorialStep, fate: 1),
                _ => done = true, () => failed = true);
        else
            NetworkManager.ApiRequest<UserUnitPieceGetResponse>(new UserUnitPieceGetParams(user, 1, unit_piece_id),
                _ => done = true, () => failed = true);
        while (!done && !failed) yield return null;
        if (failed)
        {
            LoadingUtility.DestroyLoadingIcon();
            back?.SetDisable(false);
            IsBusy = false;
            yield break;
        }
        yield return data.UnitReleaseLoad(UnitModel.id);
        LoadingUtility.DestroyLoadingIcon();
        back?.SetDisable(false);
        endAction?.Invoke();
    }

    internal void PlayRelease(int unitId)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        if (data.UserUnitData.TryGetValue(unitId, out var released)) UnitModel = released;
        // A production already running would never call back: the list takes control again at once.
        if (data.isUnitReleaseEnsyutu)
        {
            AfterRelease();
            return;
        }
        data.UnitReleaseEnsyutu(unitId, m_ensyutuCameta, m_directionalLightRoot, HideList, null, () => ReleaseEnded(unitId));
    }

    private void HideList()
    {
        unitListObject?.SetShown(false);
        unitListManager?.SetBackGroundActive(false);
    }

    private void ReleaseEnded(int unitId)
    {
        CriSoundLoader.Current.UnloadBattleMotionSeSingle(unitId);
        CriSoundLoader.Current.UnloadBattleVoiceSingle(unitId);
        var data = GameDataOrNull;
        var router = BaseSceneOrNull;
        // Without a detail screen the router answers with its notice and the list comes back at once.
        if (router == null || !ScreenCatalogue.TryGetBuilt(SceneName.UnitDetail, out _, out _))
        {
            router?.InstanceUnitDetailPopup(unitId, SceneName.Gacha, null, null);
            AfterRelease();
            return;
        }
        if (data != null) data.isUnitFateEnsyutu = true;
        router.InstanceUnitDetailPopup(unitId, SceneName.Gacha, AfterRelease, null);
    }

    /// <summary>The detail closed: the list shows again with this row as a released unit, and the store's list is sorted again.</summary>
    private void AfterRelease()
    {
        unitListObject?.SetShown(true);
        unitListManager?.SetBackGroundActive(true);
        m_ReleaseBtn02?.GameObject.SetActive(false);
        var data = GameDataOrNull;
        if (UnitModel != null)
        {
            ListUnitIconCtrl?.Init(UnitModel, nowPartyType, false);
            ListUnitIconCtrl?.SetBalloon(false);
            SetPieceShown(false);
            SetGrey(UnitModel.releaseFlag);
            unitListManager?.Replace(UnitModel);
        }
        if (data != null)
        {
            data.isUnitReleaseEnsyutu = false;
            data.SortProcess(data.nowSortType, nowPartyType);
        }
        IsBusy = false;
    }
}
