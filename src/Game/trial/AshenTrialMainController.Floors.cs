using CorvainAPI;
using Engine.Core;
using Sound;

namespace Game;

// The buff and treasure floors behind the tower screen: each asks the server for its floor every
// time it is set up (the buff offers; the free chest), then fills its panel. The buff floor's
// next-step button asks before leaving offers the player could still afford. Every request has an
// error exit: the busy icon goes and the panel stays hidden, the screen usable.
public sealed partial class AshenTrialMainController
{
    /// <summary>The three offer slots of the buff panel, those its template gave.</summary>
    public IEnumerable<AshenTrialBuffController> BuffSlots =>
        m_buffObjArray.Select(o => o?.GetComponent<AshenTrialBuffController>()).OfType<AshenTrialBuffController>();

    /// <summary>The treasure panel's view, when its template gave one.</summary>
    public AshenTrialTreasureController? TreasureView => m_treasurePanel?.GetComponent<AshenTrialTreasureController>();

    /// <summary>The buff floor's offers from the server, then its panel and slots.</summary>
    private void SetBuffFloor(AshenTrialFloorModel floor, bool past)
    {
        var data = Data;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<ChallengeOrdealBuffFloorResponse>(new TrialBuffTransitionParams(data.UserData.id), res =>
        {
            if (res.floor_buff_data != null) ResponseConverter.Converter(res.floor_buff_data, ResponseConverter.ConvertType.ASHEN_TRIAL_FLOOR_BUFF);
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyPending) return;
            if (data.ContentTutorialType == ContentTutorialType.ASHEN_TOWER_BONUS && !past) isPlayContentTutorial = true;
            else m_buffPanel?.SetActive(true);
            if (!data.UserAshenTrialOrdealData.floorMoveFlag) SetFloorAnimationControll(TrialFloorType.Buff, FloorAnimationKeyKind.IDLE, null);
            var offers = data.UserAshenTrialFloorBuffData.floorBuffList;
            for (int i = 0; i < m_buffObjArray.Length; i++)
            {
                if (m_buffObjArray[i] is not { } slot) continue;
                // A floor offering fewer buffs than slots hides the empty ones.
                slot.SetActive(i < offers.Count);
                if (i < offers.Count) slot.GetComponent<AshenTrialBuffController>()?.Init(i, this);
            }
            UGUIUtility.SetButtonClickEvent(m_nextBtn, NextFromBuffFloor, Se.Tap.SmallOk);
            SetSideMenu();
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            m_buffPanel?.SetActive(false);
        });
    }

    /// <summary>True while an offer is neither bought nor dearer than the battle points.</summary>
    public bool HasAffordableOffer()
    {
        var data = Data;
        int points = data.UserAshenTrialOrdealData.battlePoint;
        return data.UserAshenTrialFloorBuffData.floorBuffList.Any(b => !b.isPurchased && b.cost <= points);
    }

    private void NextFromBuffFloor()
    {
        void Go() => SetFloorAnimationControll(TrialFloorType.Buff, FloorAnimationKeyKind.OUT, () => SetTimeLineSpeed(1));
        if (BuffSlots.Any(s => s.IsBusy)) return;
        if (!HasAffordableOffer())
        {
            Go();
            return;
        }
        var p = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        if (p == null) return;
        p.Init(Go, null, null, Loc(LocalizeMasterType.POPUP_TITLE, 48), Loc(LocalizeMasterType.POPUP_FLAVOR, 37));
        p.InitButtonText(Loc(LocalizeMasterType.BUTTON, 1), Loc(LocalizeMasterType.BUTTON, 2));
    }

    /// <summary>The treasure floor's free chest from the server, then its panel and view.</summary>
    private void SetTreasureFloor(AshenTrialFloorModel floor)
    {
        var data = Data;
        data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<UnitLevelUpResponse>(new TrialFreeTreasureParams(data.UserData.id), _ =>
        {
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyPending) return;
            m_treasurePanel?.SetActive(true);
            if (!data.UserAshenTrialOrdealData.floorMoveFlag) SetFloorAnimationControll(TrialFloorType.Treasure, FloorAnimationKeyKind.IDLE, null);
            TreasureView?.Init(floor.trialStageId, this);
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            m_treasurePanel?.SetActive(false);
        });
    }
}
