using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The treasure floor's view: the free chest opens and shows what it gave, then the paid draws are
/// offered at the price table's next row (the last row's price stays shown once every draw is
/// used) with the draws left; a draw asks for the gems, posts, opens the chest and shows the prize,
/// a unit prize arriving through its release show first (a unit already owned shows its pieces in
/// the reward list and opens no unit detail). A draw is inert from the tap until its prize has gone,
/// so two quick taps open one confirmation; a refused or lost draw clears that and leaves the floor usable.
/// </summary>
public sealed partial class AshenTrialTreasureController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public GameObject? m_getObj, m_titleObj, m_uiObj;
    public Button? m_getBtn, m_cancelBtn;
    public Text? m_costValueText, m_countValueText, m_getBtnText;
    public Animator? m_treasureAnim, m_tresureBoxAnim;
    public GameObject?[] m_stepTitleArray = new GameObject?[2];

    public AshenTrialMainController? ashenTrialMainController;
    public int NowFloor;
    public List<ItemModel> itemList = new();
    public List<ItemModel> paidItemList = new();
    public ItemModel? GetUnitItemData;
    public bool GetUnitFlag;
    public bool IsPerformance;
    public float openWaitTime = 1.5f, outWaitTime = 0.5f;

    /// <summary>True once the free chest's rewards have closed and the paid step is offered.</summary>
    public bool IsPaidStep { get; private set; }

    private static GameDataManager Data => GameDataOrNull ?? throw new InvalidOperationException("No data store.");

    private static List<int> Prices() =>
        Masters.TrialTreasurePriceMaster?.TrialTreasurePriceDic.Values
            .OrderBy(r => r.trial_paid_treasure_cnt).Select(r => r.need_gem).ToList() ?? [];

    private int PaidCount => Data.UserAshenTrialFloorData.TryGetValue(NowFloor, out var f) ? f.floorPaidTreasure?.treasurePaidCount ?? 0 : 0;

    /// <summary>The price shown: the next draw's, or the last row's once every draw is used; 0 without a table.</summary>
    public int ShownPrice
    {
        get
        {
            var prices = Prices();
            int c = PaidCount;
            if (c < prices.Count) return prices[c];
            return prices.Count > 0 ? prices[^1] : 0;
        }
    }

    /// <summary>The next draw's price; null when every draw is used.</summary>
    public int? ChargedPrice => PaidCount < Prices().Count ? Prices()[PaidCount] : null;

    public int DrawsLeft => Math.Max(0, Prices().Count - PaidCount);

    /// <summary>The entries a list of treasures shows: a converted treasure as what really arrived; the last unit among them becomes the unit entry.</summary>
    public void SetEntries(IEnumerable<ItemModel> received)
    {
        GetUnitItemData = null;
        GetUnitFlag = false;
        itemList = new List<ItemModel>();
        foreach (var r in received)
        {
            var entry = new ItemModel { id = r.id, type = r.type, num = r.num };
            if (r.changeType != 0)
            {
                entry.changeId = r.changeId;
                entry.changeType = r.changeType;
                entry.changeNum = r.changeNum;
                entry.type = r.changeType;
                entry.id = r.changeId;
                entry.num = r.changeNum;
            }
            itemList.Add(entry);
            if (r.type == (int)ItemType.UNIT)
            {
                // The show runs on the unit itself, also when it arrived as its pieces.
                GetUnitItemData = new ItemModel { id = r.id, type = r.type, num = r.num, changeId = r.changeId, changeType = r.changeType, changeNum = r.changeNum };
                GetUnitFlag = true;
            }
        }
    }

    public void Init(int nowFloor, AshenTrialMainController main)
    {
        ashenTrialMainController = main;
        NowFloor = nowFloor;
        IsPaidStep = false;
        IsPerformance = false;
        m_cancelBtn?.GameObject.SetActive(false);
        m_getObj?.SetActive(false);
        if (m_getBtnText != null) m_getBtnText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 99);
        var free = Data.UserAshenTrialFloorData.TryGetValue(nowFloor, out var floor) ? floor.floorFreeTreasureList : [];
        SetEntries(free.Select(t => new ItemModel { id = t.itemId, type = t.itemType, num = t.itemNum, changeId = t.changeId, changeType = t.changeType, changeNum = t.changeNum }));
        UpdateTexts();
        UGUIUtility.SetButtonClickEvent(m_getBtn, Buy, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_cancelBtn, Leave, Se.Tap.SmallOk);
        m_stepTitleArray[0]?.SetActive(true);
        m_stepTitleArray[1]?.SetActive(false);
        WaitUtility.WaitTime(this, outWaitTime, FreeChest);
    }

    private void UpdateTexts()
    {
        if (m_costValueText != null) m_costValueText.Value = ShownPrice.ToString(CultureInfo.InvariantCulture);
        if (m_countValueText != null)
            m_countValueText.Value = LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TRIAL, 12), DrawsLeft, Prices().Count);
        if (m_getBtn != null) m_getBtn.Interactable = DrawsLeft > 0;
    }

    public void UpdateUI() => UpdateTexts();

    public void SetUIActive(bool active)
    {
        m_titleObj?.SetActive(active);
        m_uiObj?.SetActive(active);
    }

    /// <summary>Shows or hides the main screen's layer under the release show.</summary>
    public void SetAshenTrialMainActive(bool active)
    {
        if (ashenTrialMainController?.GetComponent<CanvasGroup>() is not { } g) return;
        g.Alpha = active ? 1 : 0;
        g.Interactable = active;
        g.BlocksRaycasts = active;
    }

    private void FreeChest()
    {
        if (IsDestroyPending) return;
        SetUIActive(false);
        m_tresureBoxAnim?.SetTrigger("open");
        WaitUtility.WaitTime(this, openWaitTime, () =>
        {
            if (!GetUnitFlag)
            {
                FreeItemGetProcess(itemList);
                return;
            }
            // The party's power before the show, for the bond production to compare against.
            Data.unitFateEnsyutuBeforeBP = Data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
            StartCoroutine(ReleaseUnitProcess(GetUnitItemData!, () =>
            {
                BaseManager.Current.headerController?.ChangeCanvasGroup(true);
                FreeItemGetProcess(itemList);
                Data.isUnitReleaseEnsyutu = false;
            }));
        });
    }

    public void FreeItemGetProcess(List<ItemModel> items)
    {
        PopupController.CreateItemGetPopup(GameDataManager.GetSummaryItemData(items), () =>
        {
            m_tresureBoxAnim?.SetTrigger("out");
            m_treasureAnim?.SetTrigger("out");
            WaitUtility.WaitTime(this, outWaitTime, () =>
            {
                SetUIActive(true);
                m_stepTitleArray[0]?.SetActive(false);
                m_stepTitleArray[1]?.SetActive(true);
                m_treasureAnim?.SetTrigger("in");
                m_tresureBoxAnim?.SetTrigger("reset");
                m_cancelBtn?.GameObject.SetActive(true);
                m_getObj?.SetActive(true);
                UpdateTexts();
                IsPaidStep = true;
            });
        });
    }

    private void Buy()
    {
        if (IsPerformance || ChargedPrice is not { } price) return;
        if (Data.CheckBuyConfirm(ItemType.DIAMOND, 0, price)) PaidProcess();
        else PopupController.InstanceGemPurchaseInformationPopup(null, null);
    }

    /// <summary>The gem confirmation of the next draw; inert while a draw is under way.</summary>
    public void PaidProcess()
    {
        if (IsPerformance || ChargedPrice is not { } price) return;
        IsPerformance = true;
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null)
        {
            IsPerformance = false;
            return;
        }
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 48);
        if (confirm.detailText != null)
            confirm.detailText.Value = LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 38), price) + "\r\n"
                + LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 39), DrawsLeft, Prices().Count);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = price.ToString(CultureInfo.InvariantCulture);
        confirm.Init(() => PaidTreasureConnection(Opened), () => IsPerformance = false);
    }

    /// <summary>Posts the draw; <paramref name="endAction"/> runs with the prize in <see cref="paidItemList"/>. A refusal clears the draw under way.</summary>
    public void PaidTreasureConnection(Action endAction)
    {
        var data = Data;
        data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<ChallengeOrdealPaidTreasurerResponse>(new TrialPaidTreasureParams(data.UserData.id), res =>
        {
            LoadingUtility.DestroyLoadingIcon();
            paidItemList = (res.paid_treasures ?? []).Select(p => new ItemModel
            {
                id = p.item_id, type = p.item_type, num = p.item_num, changeId = p.change_id, changeType = p.change_type, changeNum = p.change_num,
            }).ToList();
            if (res.current_floor is { } cf && data.UserAshenTrialFloorData.TryGetValue(cf.trial_stage_id, out var floor))
                (floor.floorPaidTreasure ??= new FloorPaidTreasureModel()).treasurePaidCount = cf.treasure_paid_count;
            if (IsDestroyPending) return;
            endAction();
        }, () =>
        {
            LoadingUtility.DestroyLoadingIcon();
            IsPerformance = false;
            UpdateTexts();
        });
    }

    private void Opened()
    {
        SetUIActive(false);
        m_tresureBoxAnim?.SetTrigger("open");
        WaitUtility.WaitTime(this, openWaitTime, () =>
        {
            SetEntries(paidItemList);
            if (!GetUnitFlag)
            {
                PaidItemGetProcess(itemList);
                return;
            }
            Data.unitFateEnsyutuBeforeBP = Data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
            StartCoroutine(ReleaseUnitProcess(GetUnitItemData!, () =>
            {
                BaseManager.Current.headerController?.ChangeCanvasGroup(true);
                PaidItemGetProcess(itemList);
                Data.isUnitReleaseEnsyutu = false;
            }));
        });
    }

    public void PaidItemGetProcess(List<ItemModel> items)
    {
        UpdateTexts();
        PopupController.CreateItemGetPopup(GameDataManager.GetSummaryItemData(items), () =>
        {
            m_tresureBoxAnim?.SetTrigger("out");
            WaitUtility.WaitTime(this, outWaitTime, () =>
            {
                IsPerformance = false;
                SetUIActive(true);
                UpdateTexts();
                m_tresureBoxAnim?.SetTrigger("reset");
            });
        });
    }

    private void Leave()
    {
        if (IsPerformance) return;
        m_tresureBoxAnim?.SetTrigger("out");
        m_treasureAnim?.SetTrigger("out");
        WaitUtility.WaitTime(this, outWaitTime, () =>
        {
            var main = ashenTrialMainController;
            if (main == null) return;
            if (Data.UserAshenTrialOrdealData.endFloorFlag) main.FloorTopProcess();
            else main.SetFloorAnimationControll(TrialFloorType.Treasure, AshenTrialMainController.FloorAnimationKeyKind.OUT, () =>
            {
                main.SetTimeLineSpeed(1);
                main.CheckContentTutorial();
            });
        });
    }

    /// <summary>
    /// The unit release show of <paramref name="item"/>: the white fade, the show's assets, the show
    /// with the main screen hidden (a converted unit tells how many pieces it became), then for a new
    /// unit its detail screen; <paramref name="endAction"/> runs when all has ended.
    /// </summary>
    public IEnumerator ReleaseUnitProcess(ItemModel item, Action endAction)
    {
        var data = Data;
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        var fadeObj = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.WHITE_FADE,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
        var fade = fadeObj?.GetComponent<Animator>();
        if (fadeObj != null) UGUIUtility.InitRectTransform(fadeObj, 1f, 1f, 1f);
        fade?.SetBool(AshenTrialMainController.FadeFlag, true);
        CriSoundPlayer.Current.Play(Se.Gacha.GachaUnitGet);
        while (fade != null && fade.GameObject.ActiveInHierarchy && fade.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) yield return null;
        yield return data.UnitReleaseLoad(item.id);
        if (fade != null)
        {
            fade.SetBool(AshenTrialMainController.FadeFlag, false);
            WaitUtility.WaitAnimator(this, fade, 0, () => { if (fadeObj != null && !fadeObj.IsDestroyPending) Destroy(fadeObj); });
        }
        else if (fadeObj != null) Destroy(fadeObj);
        bool ended = false;
        void End()
        {
            CriSoundLoader.Current.UnloadBattleMotionSeSingle(item.id);
            CriSoundLoader.Current.UnloadBattleVoiceSingle(item.id);
            SetAshenTrialMainActive(true);
            if (item.changeType != 0)
            {
                ended = true;
                return;
            }
            // A new unit: its detail screen, once there is one to open; else the show ends on the rewards.
            var router = BaseSceneOrNull;
            if (router == null) { ended = true; return; }
            SetAshenTrialMainActive(false);
            ashenTrialMainController?.GetEnsyutsuCamera()?.SetActive(false);
            data.isUnitFateEnsyutu = true;
            router.InstanceUnitDetailPopup((int)item.id, GamePseudoSceneManager.SceneName.Gacha, () =>
            {
                BaseManager.Current.headerController?.ChangeCanvasGroup(false);
                SetAshenTrialMainActive(true);
                ashenTrialMainController?.GetEnsyutsuCamera()?.SetActive(true);
                ended = true;
            }, null);
        }
        data.UnitReleaseEnsyutu(item.id, ashenTrialMainController?.GetEnsyutsuCamera(), ashenTrialMainController?.GetDirectionalLightRoot(),
            () => SetAshenTrialMainActive(false), () => UnitPiecesNotice.Show(data, item), End);
        while (!ended) yield return null;
        back?.SetDisable(false);
        endAction();
    }
}
