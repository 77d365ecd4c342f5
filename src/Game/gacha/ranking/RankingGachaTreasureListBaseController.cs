using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One treasure box of the ranking gacha: a point reward with its threshold and state (not yet
/// reached, ready to open, opened). A ready box posts the receive; a received unit plays the unit
/// release show (and a new one its detail) before the reward pop-up. A box asks once until the
/// answer, and a received reward is never posted again.
/// </summary>
public sealed partial class RankingGachaTreasureListBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public enum GetStatus { NotReceived = 0, Possible = 1, Received = 2 }

    /// <summary>TEXT_COMMON: the pick-up bubble.</summary>
    public const int PickupText = 442;

    public RankingGachaController? RankingGachaController;
    public RankingGachaPointRewardDataModel? DataModel;
    public int Index;
    public readonly string[] animKeys = ["Normal", "Run", "Open"];
    public GetStatus nowGetStatus = GetStatus.NotReceived;

    public GameObject? m_treasureBlue, m_treasureRed, m_balloon, m_fukidashiObj;
    public Text? m_fukidashiText, m_valueText;
    public Button? m_treasureBtn, m_treasureOpenBtn;
    public Animator? m_treasureAnim;

    /// <summary>The contents pop-up's template.</summary>
    public Func<Transform, GameObject>? m_ascertainmentPre;

    /// <summary>A receive is under way: further taps of the box ask nothing.</summary>
    public bool IsReceiving { get; private set; }

    private static GameDataManager Data => GameData;

    public void Init(RankingGachaController controller, RankingGachaPointRewardDataModel dataModel, int index)
    {
        RankingGachaController = controller;
        DataModel = dataModel;
        Index = index;
        m_fukidashiObj?.SetActive(dataModel.pickupIndex != 0);
        if (m_fukidashiText != null) m_fukidashiText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, PickupText);
        if (m_valueText != null) m_valueText.Value = dataModel.needPoint.ToString(CultureInfo.InvariantCulture);
        SetTreasureBox();
        UGUIUtility.SetButtonClickEvent(m_treasureBtn, OnBox, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_treasureOpenBtn, () => CheckReward(), Se.Tap.SmallOk);
    }

    /// <summary>The state from whether the reward was received and the player's points.</summary>
    public static GetStatus StatusOf(RankingGachaPointRewardDataModel reward, int points) =>
        reward.isReceived ? GetStatus.Received : points >= reward.needPoint ? GetStatus.Possible : GetStatus.NotReceived;

    public void SetTreasureBox()
    {
        if (DataModel == null) return;
        nowGetStatus = StatusOf(DataModel, Data.UserRankingGachaUserRankData.point);
        SetTreasureBoxAnimator((int)nowGetStatus);
        m_treasureBlue?.SetActive(nowGetStatus != GetStatus.Received);
        m_treasureRed?.SetActive(nowGetStatus == GetStatus.Received);
        m_balloon?.SetActive(nowGetStatus == GetStatus.Possible);
    }

    public void SetTreasureBoxAnimator(int key)
    {
        if (m_treasureAnim == null) return;
        foreach (var k in animKeys) m_treasureAnim.SetBool(k, false);
        m_treasureAnim.SetBool(animKeys[key], true);
    }

    public void SetNowStatusTreasureBox() => SetTreasureBoxAnimator((int)nowGetStatus);

    protected override void OnEnable() => SetNowStatusTreasureBox();

    // A box not yet reached, or already opened, shows what it holds; only a ready one posts.
    private void OnBox()
    {
        if (IsReceiving || DataModel == null) return;
        if (StatusOf(DataModel, Data.UserRankingGachaUserRankData.point) != GetStatus.Possible) _ = CheckReward();
        else ReceiveRewardConnection();
    }

    /// <summary>Opens the contents pop-up of the reward on the front canvas.</summary>
    public RankingGachaAscertainmentPopUpController? CheckReward()
    {
        if (DataModel == null) return null;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var make = m_ascertainmentPre ?? (parent => RankingGachaTemplates.BuildAscertainment(parent));
        if (front == null) return null;
        var popup = make(front.Transform).GetComponent<RankingGachaAscertainmentPopUpController>();
        popup?.Init(DataModel);
        return popup;
    }

    /// <summary>The receive request of this box's reward.</summary>
    public static RankingGachaReceivePointRewardParams ReceiveParams(long userId, int gachaRankId, RankingGachaPointRewardDataModel reward) =>
        new(userId, gachaRankId, reward.needPoint, 1);

    public void ReceiveRewardConnection()
    {
        if (IsReceiving || DataModel == null) return;
        var data = Data;
        IsReceiving = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        data.DeepCopyUnitFateDataModel = DeepCopyUtility.DeepCopy(data.UserUnitFateData) ?? new();
        NetworkManager.ApiRequest<RankingGachaReceivePointRewardResponse>(ReceiveParams(data.UserData.id, data.UserRankingGachaData.gachaRankId, DataModel),
            OnReceived, () =>
            {
                IsReceiving = false;
                LoadingUtility.DestroyLoadingIcon();
                BackButtons.SetDisable(false);
            });
    }

    private void OnReceived(RankingGachaReceivePointRewardResponse res)
    {
        var data = Data;
        var received = new List<ItemModel>();
        ItemModel? unit = null;
        foreach (var e in res.received_items ?? [])
        {
            var model = new ItemModel { type = e.item_type, id = e.item_id, num = e.item_num };
            if (e.item_type == (int)ItemType.UNIT) unit = new ItemModel { type = e.item_type, id = e.item_id, num = e.item_num, changeType = e.change_type, changeId = e.change_id, changeNum = e.change_num };
            if (e.change_type != 0)
            {
                (model.changeType, model.changeId, model.changeNum) = (e.change_type, e.change_id, e.change_num);
                (model.type, model.id, model.num) = (e.change_type, e.change_id, e.change_num);
            }
            received.Add(model);
        }
        RebuildPointRewards(data.UserRankingGachaPointRewardData, res.point_rewards);

        void End()
        {
            IsReceiving = false;
            BackButtons.SetDisable(false);
            PopupController.CreateItemGetPopup(received, () =>
            {
                if (Index < data.UserRankingGachaPointRewardData.Count) DataModel = data.UserRankingGachaPointRewardData[Index];
                SetTreasureBox();
            });
        }
        // The show runs on the data store: the unit detail hides this screen (and its rows) meanwhile.
        if (unit != null) data.StartCoroutine(UnitRelease(unit, End));
        else
        {
            End();
            LoadingUtility.DestroyLoadingIcon();
        }
    }

    /// <summary>Empties and refills the point rewards from a receive answer, in its order.</summary>
    public static void RebuildPointRewards(List<RankingGachaPointRewardDataModel> store, List<RankingGachaReceivePointRewardResponsePointRewards>? rewards)
    {
        store.Clear();
        foreach (var p in rewards ?? [])
        {
            var reward = new RankingGachaPointRewardDataModel { needPoint = p.need_point, pickupIndex = p.pickup_index, isReceived = p.is_received == 1 };
            foreach (var i in p.items ?? []) reward.itemList.Add(new ItemModel { type = i.item_type, id = i.item_id, num = i.item_num });
            store.Add(reward);
        }
    }

    internal IEnumerator UnitRelease(ItemModel unit, Action end)
    {
        yield return Data.UnitReleaseLoad(unit.id);
        LoadingUtility.DestroyLoadingIcon();
        yield return UnitReleaseProcess(unit, end);
    }

    // The release show of a received unit: a new one then opens its detail, a converted one shows
    // what it became during the show; the reward pop-up follows either way.
    private IEnumerator UnitReleaseProcess(ItemModel unit, Action end)
    {
        var data = Data;
        var screen = RankingGachaController;
        bool finished = false, started = false;
        void Start()
        {
            started = true;
            screen?.SetUnitReleasePreparation(false);
        }
        void Performance()
        {
            if (unit.changeType == 0) return;
            data.isReleasePerformance = true;
            BackButtons.SetDisable(false);
            var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL,
                Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
            void Done()
            {
                data.isReleasePerformance = false;
                BackButtons.SetDisable(true);
            }
            if (popup == null) { Done(); return; }
            popup.Init(Done, Done, null, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, GachaResultController.ChangeTitle),
                UIText.Format(LocalizeMasterType.POPUP_FLAVOR, GachaResultController.ChangeText, unit.changeNum));
            popup.InitButtonText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, GachaResultController.OkCaption), "");
            popup.nGButton?.GameObject.SetActive(false);
        }
        void End()
        {
            CriSoundLoader.Current.UnloadBattleMotionSeSingle(unit.id);
            CriSoundLoader.Current.UnloadBattleVoiceSingle(unit.id);
            screen?.SetUnitReleasePreparation(true);
            if (unit.changeType != 0)
            {
                data.isUnitReleaseEnsyutu = false;
                finished = true;
                return;
            }
            screen?.SetUnitReleasePreparation(false);
            data.isUnitFateEnsyutu = true;
            void DetailEnd()
            {
                screen?.SetUnitReleasePreparation(true);
                data.isUnitReleaseEnsyutu = false;
                finished = true;
            }
            var router = BaseSceneOrNull;
            if (router == null || !ScreenCatalogue.TryGetBuilt(GamePseudoSceneManager.SceneName.UnitDetail, out _, out _)) { DetailEnd(); return; }
            router.InstanceUnitDetailPopup((int)unit.id, GamePseudoSceneManager.SceneName.Gacha, DetailEnd, null);
        }
        if (!data.isUnitReleaseEnsyutu) data.UnitReleaseEnsyutu(unit.id, screen?.GetEnsyutsuCamera(), screen?.GetDirectionalLightRoot(), Start, Performance, End);
        yield return null;
        // A show that did not start (one running already, or none here) goes straight to the reward pop-up.
        if (!started && !finished) { end(); yield break; }
        while (!finished) yield return null;
        end();
    }
}
