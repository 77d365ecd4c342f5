using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Engine.UI;
using Home;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The skip and repeat pop-up: reveals one row per skipped run within <see cref="instanceInterval"/>
/// seconds whatever the count, then the bonus row, the total of the quest's main drop and the
/// stamina; a story quest can be repeated again from it. One reveal runs at a time: a new one stops
/// the one before, and repeat-again waits until the reveal and any repeat are over.
/// </summary>
public sealed partial class QuestSkipController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>What the opener hands over; the two result lists are refilled in place by a further repeat.</summary>
    public sealed class QuestSkipData
    {
        public List<QuestResultModel> questResultList = new();
        public List<RepeatResultModel> repeatResultList = new();
        public int chapterId;
        public int chapterType;
        public int mapIndex;
        public int questId;
        public int num;
        public int stamin;
        public bool isQuest = true;
        public UserDataModel? userData;
        public ItemModel? itemData;
        public Action? endAction;
        public Action? destroyAction;
        public int eventDropRate;
    }

    /// <summary>Number colours of the counts: below need, the total, from need on.</summary>
    public const string RedText = "<color=#ff0000>{0}</color>", YellowText = "<color=#ffff00>{0}</color>", BlueText = "<color=#00b4ff>{0}</color>";
    /// <summary>Texts: one-run stamina (POPUP_FLAVOR), owned of needed and stamina (POPUP_COMMON), the total (QUEST_COMMON).</summary>
    public const int OnceStaminaText = 80, RemainCountText = 88, StaminaText = 89, TotalText = 17;

    public Button? closeBtn;
    public Button? backGroundBtn;
    public Button? oKBtn;
    public Button? moreBtn;
    public Button? resultSkipBtn;
    public GameObject? skipList;
    public GameObject? bonusList;
    public ScrollRect? scrollRect;
    public ContentSizeFitter? fitter;
    public Func<Transform, GameObject>? skipListBasePre;
    public GameObject? skipCompleteIcon;
    public ItemIconController? iconController;
    public Text? itemNameText;
    public Text? skipText;
    public Text? staminaValueText;
    public Text? remainText;
    public Text? onceStaminaValueText;
    public PopupController? popupController;
    public Func<Transform, GameObject>? rareShopPopUpBaseObject;
    /// <summary>Seconds over which the run rows of one reveal are spread.</summary>
    public float instanceInterval = 1.5f;

    public QuestSkipData? questSkipData;
    public int listCount;
    public int mainItemType;
    public long mainItemId;
    public CancellationTokenSource? cancellationTokenSource;

    private Coroutine? reveal;
    private bool revealing;
    private bool repeating;
    private bool showRest;
    private BackButtonEventManager.EventRequest? backEvent;
    private SceneName backScene;

    private static GameDataManager? Data => GameDataOrNull;
    private static BackButtonEventManager? Back => BackButtonsOrNull;

    /// <summary>True while run rows are still being revealed.</summary>
    public bool IsRevealing => revealing;

    /// <summary>True while a further repeat waits for its answer.</summary>
    public bool IsRepeating => repeating;

    /// <summary>Stores the data, wires the buttons and starts the first reveal.</summary>
    public void Init(QuestSkipData data)
    {
        questSkipData = data;
        SetButton();
        InitBonusList();
    }

    /// <summary>Wires the buttons and the back key; hides repeat-again on a fierce fight and shows the one-run cost on a story quest.</summary>
    public void SetButton()
    {
        var data = questSkipData;
        UGUIUtility.SetButtonClickEvent(closeBtn, () => Guarded(CloseByButton), Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, () => Guarded(CloseByButton), Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(oKBtn, () => Guarded(CloseByButton), Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(moreBtn, () => Guarded(OnMore), Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(resultSkipBtn, () => Guarded(ShowRemainingRows), Se.Tap.None);
        backScene = CurrentScene();
        backEvent = Back?.AddEvent(backScene, CloseByBackKey, false, Se.Tap.Cancel);

        bool story = data?.chapterType == (int)QuestType.STORY;
        if (data?.chapterType == (int)QuestType.FIERCE_FIGHT) moreBtn?.GameObject.SetActive(false);
        if (onceStaminaValueText != null)
        {
            bool showCost = story && data!.isQuest;
            onceStaminaValueText.GameObject.SetActive(showCost);
            if (showCost) onceStaminaValueText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, OnceStaminaText, data!.stamin);
        }
    }

    private void Guarded(Action action)
    {
        if (IsDestroyPending || !GameDataManager.IsTap()) return;
        action();
    }

    private static SceneName CurrentScene() =>
        PseudoScenesOrNull?.GetCurrentScene() ?? Back?.GetCurrentScene() ?? SceneName.Quest;

    /// <summary>Plays the header sound, shows stamina and the main drop, clears the rows and starts a new reveal.</summary>
    public void InitBonusList()
    {
        var data = questSkipData;
        if (data == null) return;
        CriSoundPlayer.Current.Play(Se.System.QuestSkipPop);
        var user = Data?.UserData;
        if (staminaValueText != null && user != null)
            staminaValueText.Value = UIText.Format(LocalizeMasterType.POPUP_COMMON, StaminaText, user.stamina, user.staminaMax);
        SetMainDrop(data);
        ClearRows(skipList);
        ClearRows(bonusList);

        // One reveal at a time: the one before stops here, before it can walk lists that are being refilled.
        StopReveal();
        cancellationTokenSource = new CancellationTokenSource().CancelWith(this);
        reveal = StartCoroutine(InitBonusListCoroutine(cancellationTokenSource.Token));
    }

    private void StopReveal()
    {
        if (reveal != null) StopCoroutine(reveal);
        reveal = null;
        cancellationTokenSource?.Cancel();
        cancellationTokenSource?.Dispose();
        cancellationTokenSource = null;
    }

    private void SetMainDrop(QuestSkipData data)
    {
        if (data.isQuest)
        {
            var master = MastersOrNull;
            if (master?.QuestMaster?.QuestDic.TryGetValue(data.questId, out var quest) == true
                && master.QuestDropListMaster?.QuestDropListDic.TryGetValue(quest.drop_list, out var drops) == true)
            {
                var main = drops.index_list.FirstOrDefault(r => r.main_item == 1);
                if (main != null) ShowMainItem(main.item_type, main.item_id);
            }
            return;
        }
        if (data.itemData is not { } wanted) return;
        ShowMainItem(wanted.type, wanted.id);
        if (remainText == null) return;
        long owned = Data?.UserItemData.TryGetValue((ItemType)wanted.type, out var byId) == true && byId.TryGetValue(wanted.id, out var held) ? held.num : 0;
        string count = string.Format(CultureInfo.InvariantCulture, owned < wanted.num ? RedText : BlueText, owned);
        remainText.GameObject.SetActive(true);
        remainText.Value = UIText.Format(LocalizeMasterType.POPUP_COMMON, RemainCountText, count, wanted.num);
    }

    private void ShowMainItem(int type, long id)
    {
        mainItemType = type;
        mainItemId = id;
        iconController?.Init((ItemType)type, id, -1, true, -1, false, false);
        if (itemNameText != null) itemNameText.Value = LocalizeUtility.GetItemLocalizeText((ItemType)type, (int)id, LocalizeItem.ITEM_NAME);
        SetMainItem(false);
    }

    private static void ClearRows(GameObject? parent)
    {
        if (parent == null) return;
        var t = parent.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }

    /// <summary>Shows (with the summed count of the main drop over every run and the bonus) or hides the total line.</summary>
    public void SetMainItem(bool isEnable)
    {
        if (skipText == null) return;
        skipText.GameObject.SetActive(isEnable);
        if (!isEnable || questSkipData is not { } data) return;
        skipText.Value = UIText.Format(LocalizeMasterType.QUEST_COMMON, TotalText,
            string.Format(CultureInfo.InvariantCulture, YellowText, MainDropTotal(data)));
    }

    /// <summary>The main drop summed over the unmerged items of every run and over the bonus items.</summary>
    public long MainDropTotal(QuestSkipData data)
    {
        long sum = 0;
        foreach (var run in data.questResultList)
            foreach (var item in run.itemModel)
                if (IsMain(item)) sum += item.num;
        foreach (var bonus in data.repeatResultList)
            if (bonus.itemModel is { } item && IsMain(item)) sum += item.num;
        return sum;
    }

    private bool IsMain(ItemModel item) => item.type == mainItemType && item.id == mainItemId;

    /// <summary>Creates one row under <paramref name="parent"/> and builds it from <paramref name="data"/>.</summary>
    public QuestSkipBaseController? InstanceSkipBaseList(GameObject? parent, QuestSkipBaseController.SkipData data)
    {
        if (parent == null || skipListBasePre == null) return null;
        var obj = skipListBasePre(parent.Transform);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        var row = obj.GetComponent<QuestSkipBaseController>();
        row?.Init(data);
        return row;
    }

    /// <summary>Lays the list out again and scrolls it to its bottom.</summary>
    public void UpdatePosition()
    {
        EngineHost.Current?.GetSystem<UISystem>()?.RefreshLayout();
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 0;
    }

    private IEnumerator InitBonusListCoroutine(CancellationToken token)
    {
        var data = questSkipData!;
        revealing = true;
        showRest = false;
        UpdateMoreButton();
        Back?.SetDisable(true);
        skipCompleteIcon?.SetActive(false);
        resultSkipBtn?.GameObject.SetActive(true);
        listCount = 0;
        // The rows share the interval: no delay when no run was asked.
        float delay = data.num < 1 ? 0 : instanceInterval / data.num;
        float wait = (int)(delay * 1000) / 1000f;

        var row = new QuestSkipBaseController.SkipData { isReward = true, eventDropRate = data.eventDropRate };
        var runs = data.questResultList;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            row.battleCount = i + 1;
            row.coin = run.coin;
            row.exp = run.exp;
            row.itemModels = GameDataManager.GetSummaryItemData(run.itemModel);
            InstanceSkipBaseList(skipList, row);
            listCount = i + 1;
            UpdatePosition();
            if (i == runs.Count - 1 || showRest || wait <= 0) continue;
            yield return new WaitForSecondsOrUntil(wait, () => showRest);
            if (token.IsCancellationRequested) yield break;
        }

        skipCompleteIcon?.SetActive(true);
        var bonus = new QuestSkipBaseController.SkipData { isReward = false, itemModels = new List<ItemModel>() };
        foreach (var extra in data.repeatResultList)
        {
            if (extra.itemModel != null) bonus.itemModels.Add(extra.itemModel);
            UpdatePosition();
            yield return null;
            if (token.IsCancellationRequested) yield break;
        }
        InstanceSkipBaseList(bonusList, bonus);
        UpdatePosition();
        SetMainItem(true);
        yield return null;
        if (token.IsCancellationRequested) yield break;
        UpdatePosition();
        resultSkipBtn?.GameObject.SetActive(false);

        var before = data.userData;
        var now = Data?.UserData;
        if (before != null && now != null && before.level < now.level && PopupController.InstanceUserLevelUpPopup() is { } production)
            production.Init(before, now, AfterLevelUp);
        else GenerateReraShopPopUp();
        revealing = false;
        UpdateMoreButton();
        Back?.SetDisable(false);
        reveal = null;
    }

    /// <summary>Ends the reveal's waits at once: the remaining rows follow in one go, then the bonus part.</summary>
    private void ShowRemainingRows()
    {
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        if (revealing) showRest = true;
    }

    private void AfterLevelUp()
    {
        var data = Data;
        if (data != null && data.GetContentTutorial())
        {
            questSkipData?.endAction?.Invoke();
            questSkipData?.destroyAction?.Invoke();
            RemoveBackEvent();
            Destroy(GameObject);
            Back?.SetBackTitleButton();
            return;
        }
        GenerateReraShopPopUp();
    }

    /// <summary>Shows the rarity shop notice once when the data store says it is due.</summary>
    public void GenerateReraShopPopUp()
    {
        var data = Data;
        if (data == null || !data.firstRareShopPopupFlag) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var notice = rareShopPopUpBaseObject?.Invoke(front!.Transform);
        notice?.GetComponent<HomeRarityShopPopUpController>()?.Init(null);
        data.firstRareShopPopupFlag = false;
    }

    private void UpdateMoreButton()
    {
        if (moreBtn != null) moreBtn.Interactable = !revealing && !repeating;
    }

    // ---- closing ----

    private void CloseByButton()
    {
        if (popupController is { IsClosing: true }) return;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        StartClose();
        RemoveBackEvent();
    }

    private void CloseByBackKey()
    {
        if (popupController is { IsClosing: true }) return;
        backEvent = null;
        StartClose();
    }

    private void StartClose()
    {
        var end = questSkipData?.endAction;
        if (popupController != null) popupController.DestroyPopup(end, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            Destroy(GameObject);
            end?.Invoke();
        }
    }

    private void RemoveBackEvent()
    {
        if (backEvent != null) Back?.RemoveEvent(backScene, backEvent);
        backEvent = null;
    }

    /// <summary>Closes the pop-up from outside (the quest detail closing over it): its close animation, then its end action.</summary>
    public void CloseActoin()
    {
        if (popupController is { IsClosing: true }) return;
        StartClose();
        if (backEvent != null) Back?.RemoveEvent(SceneName.Quest, backEvent);
        if (backEvent != null && backScene != SceneName.Quest) Back?.RemoveEvent(backScene, backEvent);
        backEvent = null;
    }

    // ---- repeat again ----

    private void OnMore()
    {
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        var data = questSkipData;
        if (data == null || revealing || repeating) return;
        if (Data is { } store && store.UserData.stamina < data.stamin)
        {
            var header = BaseManager.Current.headerController;
            header?.InstanceStaminaPopup(header.feaderStaminaPurchaseAction);
            return;
        }
        StartCoroutine(QuestRepeatCoroutine(InitBonusList));
    }

    /// <summary>
    /// Sends the same repeat again; the answer refills the shared result lists and then
    /// <paramref name="action"/> runs. A refused repeat ends the task with the busy icon gone, the
    /// back key on and the rows as they were.
    /// </summary>
    public IEnumerator QuestRepeatCoroutine(Action action)
    {
        var store = Data;
        var data = questSkipData;
        if (store == null || data == null) yield break;
        var before = store.UserData;
        repeating = true;
        UpdateMoreButton();
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        Back?.SetDisable(true);
        bool done = false, failed = false;
        var request = new QuestRepeatParams(store.UserData.id, data.chapterId, data.chapterType, data.mapIndex, data.questId, data.num);
        NetworkManager.ApiRequest<QuestRepeatResponse>(request, res =>
        {
            FillResults(res, data.questResultList, data.repeatResultList);
            data.userData = BeforeRecord(before, res);
            store.SetRareShopData(res.rare_shop_list?.rare_shop_flg ?? 0, res.rare_shop_list?.refresh_time);
            done = true;
        }, () => failed = true);
        while (!done && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        Back?.SetDisable(false);
        repeating = false;
        UpdateMoreButton();
        if (done && !IsDestroyPending) action();
    }

    /// <summary>Refills both lists in place from a repeat answer: one run record per "quest_result" entry, one bonus record per bonus item.</summary>
    public static void FillResults(QuestRepeatResponse res, List<QuestResultModel> runs, List<RepeatResultModel> bonuses)
    {
        runs.Clear();
        bonuses.Clear();
        foreach (var r in res.quest_result ?? [])
        {
            if (r == null) continue;
            var run = new QuestResultModel { coin = r.coin, exp = r.exp };
            foreach (var d in r.drop_item ?? [])
                if (d != null) run.itemModel.Add(new ItemModel { id = d.item_id, type = d.item_type, num = d.item_value });
            runs.Add(run);
        }
        foreach (var b in res.repeat_result?.item_result ?? [])
            if (b != null) bonuses.Add(new RepeatResultModel { itemModel = new ItemModel { id = b.item_id, type = b.item_type, num = b.item_value } });
    }

    /// <summary>The player record kept from before the request, showing the answer's stamina from before the runs and no recovery.</summary>
    public static UserDataModel BeforeRecord(UserDataModel before, QuestRepeatResponse res)
    {
        before.staminaRecovery = 0;
        before.nowStamina = res.before_stamina;
        return before;
    }

    protected override void OnDestroy()
    {
        // A reveal or repeat cut short by the pop-up's end must not leave the back key off or the busy icon up.
        if (revealing || repeating) Back?.SetDisable(false);
        if (repeating) LoadingUtility.DestroyLoadingIcon();
        revealing = repeating = false;
        StopReveal();
        RemoveBackEvent();
        questSkipData = null;
    }

    /// <summary>Waits a span of game time, or less once the condition holds.</summary>
    private sealed class WaitForSecondsOrUntil(float seconds, Func<bool> until) : IYieldInstruction
    {
        private double end;
        public void Begin(TimeState time) => end = time.Time + seconds;
        public bool KeepWaiting(TimeState time) => time.Time < end && !until();
    }
}
