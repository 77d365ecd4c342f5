/*
 * Runs the jingi screen from the list reply onwards: Init asks the server for the jingi list, and
 * OnGetJingiList then builds the tabs, wires the buttons, shows the selected jingi and starts a
 * pending tutorial. The selection lives in m_curJingiId, m_curUpdateType and m_curUpdateNum, which
 * the tap handlers write and the display methods and requests read. The list, open, draw and save
 * calls go through Request, which runs its callback only on success. After a draw the player saves
 * with the seed of that draw, or cancels without a request.
 */
using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Master;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Sound;

namespace Game;

/// <summary>
/// The jingi screen: one tab per jingi (open, locked with its conditions, or still unknown), the
/// selected jingi's model and name, its slots on the radar chart, the three ways of drawing with
/// their costs, one or ten draws, and the drawn outcome to save or cancel. The server draws; the
/// screen shows the outcome, echoes its seed when saving and shows the values the server answers.
/// </summary>
public sealed partial class TeamJingiController : Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager ConfigManager { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The way of drawing, sent as "prob".</summary>
    public enum UpdateType { None = 0, Easy = 1, Normal = 2, Hard = 3 }

    /// <summary>The outcome of one slot.</summary>
    public enum LotteryType { None = 0, Increase = 1, Decrease = 2, Nochange = 3 }

    /// <summary>The jingi item: the consumption item with id 4.</summary>
    public const int JingiItemId = 4;

    public Button? m_returnBtn, m_helpBtn, m_explainBtn, m_scrollArrowBottomBtn, m_unlockBtn, m_useEasyBtn, m_useNormalBtn, m_useHardBtn,
        m_1LotteryBtn, m_10LotteryBtn, m_saveBtn, m_cancelBtn, m_cancelDisabledBtn;
    public ScrollRect? m_scrollRect;
    public Scrollbar? m_scrollBar;
    public GameObject? m_tabContent;
    /// <summary>
    /// Makes one tab object under the given parent; SetTab skips the row when it gives null or an
    /// object without a TeamJingiTab.
    /// </summary>
    public Func<Transform, GameObject?>? m_tabPre;
    public GameObject? m_unlockInfo, m_lockObj;
    public List<Text> m_conditionTextList = new(), m_conditionValueTextList = new();
    public GameObject? m_needItemObj;
    public RawImage? m_needItemIconImg;
    public Text? m_needItemCountText;
    public GameObject? m_jingiPreParent;
    public Animator? m_jingiObjAnim;
    public Text? m_jingiNameText;
    public GameObject? m_useObj, m_LotteryObj, m_saveObj;
    public List<GameObject> m_useCheckFlagList = new();
    public Text? m_CostValueText01, m_CostValueText02;
    public GameObject? m_CostCoinIcon, m_CostGemIcon;

    /// <summary>
    /// SetTab pairs tab i with row i of JingiDic and reuses it on later calls, so entries must not
    /// be reordered or taken out singly.
    /// </summary>
    public List<TeamJingiTab> m_tabList = new();
    public int m_curJingiId = 1;
    /// <summary>
    /// The model now on show, owned here: SetJingiPre destroys it before it puts up the next one.
    /// </summary>
    public GameObject? m_jingiPreObj;

    /// <summary>The Unlock button's unready look, shown while the selected jingi's conditions are not all met.</summary>
    public GameObject? m_unlockUnreadyObj;
    /// <summary>
    /// One tap guard shared by the guarded buttons. Tap sets it before the handler runs; Request
    /// clears it at its end, and a handler that sends nothing must clear it itself, or these
    /// buttons stay dead.
    /// </summary>
    public bool m_isDown;
    /// <summary>
    /// None goes with a locked selection: no way is ticked and the costs are blank.
    /// </summary>
    public UpdateType m_curUpdateType = UpdateType.Easy;
    /// <summary>
    /// The draw buttons set this to 1 to 10, and the save sends it again, so nothing between draw
    /// and save may change it.
    /// </summary>
    public int m_curUpdateNum;
    /// <summary>
    /// Tells the two draw buttons apart where the count can't: a ten-draw tap that can pay for only
    /// one draw also has a count of 1, but must show the reduced-count message.
    /// </summary>
    public bool m_is10Lottery;
    /// <summary>
    /// Party power read at the Save tap, before the reply can change it; JingiSaveCallback compares
    /// the new power with it.
    /// </summary>
    public long m_beforeBP;
    public GameObject? backGround;

    /// <summary>The condition colours: met in opaque yellow, open in white.</summary>
    public static readonly Engine.Rendering.Color MetColor = new(1f, 220f / 255f, 0f, 1f), OpenColor = Engine.Rendering.Color.White;

    /// <summary>
    /// The tap bindings made by SetButton, kept so that Unwire can end them; wiring again without
    /// that would run a handler twice per tap.
    /// </summary>
    private readonly List<IDisposable> _wiring = new();
    private IDisposable? _scrollWatch;

    private static GameDataManager Data => GameData;

    private static MasterDataManager? Masters => MastersOrNull;

    /// <summary>
    /// The invariant culture keeps the text the same under any device language: 12345 gives
    /// "12345", without group separators.
    /// </summary>
    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null when the masters are absent or hold no such id; the callers then show a cost of 0 and
    /// treat the conditions as unmet.
    /// </summary>
    public static JingiData.JingiDataFormat? Row(int jingiId) => Masters?.JingiMaster?.JingiDic.GetValueOrDefault(jingiId);

    /// <summary>
    /// The row of the current ConfigID. Callers read a null as a price of 0, with which no Normal
    /// or Hard draw can be paid.
    /// </summary>
    private static TeamConfigData.TeamConfigDataFormat? Config() =>
        Masters?.TeamConfigMaster?.TeamConfigDic.GetValueOrDefault(GameData.ConfigID);

    // ---- opening ----

    public void Init()
    {
        m_curJingiId = 1;
        // A background already held is kept. The callback tests again because it may run after a
        // wait, when the screen may be closing or another call may have made one.
        if (backGround == null && GameDataOrNull is { } data)
            StartCoroutine(data.CheckBackGround(UIBackGroundType.Jingi, () =>
            {
                if (backGround == null && !IsDestroyPending) backGround = data.InstanceBackGround(UIBackGroundType.Jingi, null);
            }));
        // The buttons are wired only by this reply's callback, so a refused list request leaves
        // them unwired.
        StartCoroutine(Request<JingiListResponse>(new TeamJingiListParams(Data.UserData.id), OnGetJingiList));
    }

    /// <summary>
    /// The order matters: SetTabFocus needs the tabs that SetTab makes, and the tutorial comes last
    /// because it points at buttons that must be wired and shown by then.
    /// </summary>
    public void OnGetJingiList()
    {
        m_jingiObjAnim?.GameObject.SetActive(true);
        m_useObj?.SetActive(true);
        m_needItemObj?.SetActive(true);
        SetTab();
        SetTabFocus();
        SetButton();
        UpdateContent();
        SetContentTutorial();
    }

    // ---- tabs ----

    public void SetTab()
    {
        var rows = Masters?.JingiMaster?.JingiDic.Values.ToList() ?? new List<JingiData.JingiDataFormat>();
        // Turns true after the first locked row, so that row shows as locked and the later locked
        // ones as unknown. With jingi 1 and 2 open and 3, 4 and 5 locked, tab 3 gets false, tabs 4
        // and 5 get true.
        bool earlierLocked = false;
        for (int i = 0; i < rows.Count; i++)
        {
            TeamJingiTab? tab = i < m_tabList.Count ? m_tabList[i] : null;
            if (tab == null && m_tabContent != null)
            {
                var made = m_tabPre?.Invoke(m_tabContent.Transform);
                tab = made?.GetComponent<TeamJingiTab>();
                if (made == null || tab == null) continue;
                made.Transform.LocalScale = System.Numerics.Vector3.One;
                m_tabList.Add(tab);
            }
            if (tab == null) continue;
            bool open = CheckUnlock(rows[i].jingi_id);
            // Passes the flag as it stood before this row; setting it first would make the first
            // locked jingi unknown as well.
            tab.Init(this, rows[i].jingi_id, open, earlierLocked);
            if (!open) earlierLocked = true;
        }
        // SetTab runs again after an unlock, so the old listener has to go before another is
        // added.
        _scrollWatch?.Dispose();
        _scrollWatch = null;
        // With five tabs or fewer the list is fixed, the arrow stays hidden and no listener is
        // added.
        bool scrolls = m_tabList.Count >= 6;
        if (m_scrollRect != null) m_scrollRect.Enabled = scrolls;
        m_scrollArrowBottomBtn?.GameObject.SetActive(false);
        if (scrolls && m_scrollBar != null)
        {
            void Watch(float v) => m_scrollArrowBottomBtn?.GameObject.SetActive(v >= 1f);
            m_scrollBar.OnValueChanged.AddListener(Watch);
            _scrollWatch = new Unsubscribe(() => m_scrollBar.OnValueChanged.RemoveListener(Watch));
        }
    }

    public void SetTabFocus()
    {
        foreach (var tab in m_tabList) tab.SetFocus(m_curJingiId);
    }

    /// <summary>
    /// A tap on the selected tab is ignored, so its model isn't rebuilt. On a real change the chart
    /// gets the same UpdateSaveRaderChart(false) as a cancel, since an unsaved outcome belongs to
    /// the jingi just left.
    /// </summary>
    public void OnTabClick(int jingiId)
    {
        if (jingiId == m_curJingiId) return;
        m_curJingiId = jingiId;
        SetTabFocus();
        UpdateContent();
        UpdateSaveRaderChart(false);
    }

    // ---- the selected jingi ----

    public void UpdateContent()
    {
        if (CheckUnlock(m_curJingiId))
        {
            m_unlockInfo?.SetActive(false);
            m_lockObj?.SetActive(false);
            m_raderChartObj?.SetActive(true);
            // A locked jingi viewed before leaves None behind; without this an open one would have
            // no ticked way and blank costs.
            if (m_curUpdateType == UpdateType.None) m_curUpdateType = UpdateType.Easy;
            SetCheckBox();
            UpdateCostItemNum();
            UpdateParameterRaderChart();
            SetCheckBox();
            SetUsePanel(true);
        }
        else
        {
            m_unlockInfo?.SetActive(true);
            m_lockObj?.SetActive(true);
            m_raderChartObj?.SetActive(false);
            m_saveObj?.SetActive(false);
            m_LotteryObj?.SetActive(false);
            // Must come before SetCheckBox and UpdateCostItemNum, which read it to clear the ticks
            // and prices.
            m_curUpdateType = UpdateType.None;
            SetCheckBox();
            UpdateCostItemNum();
            SetUnlockInfo();
            // A button that stands lit while conditions remain reads as ready; it wears its unready
            // look instead, and a tap still answers why (the unmet-conditions message).
            m_unlockUnreadyObj?.SetActive(!CheckUnlockCondition(m_curJingiId));
        }
        SetJingiPre();
        SetNeedItemNum();
        if (m_jingiNameText != null) m_jingiNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.JINGI, m_curJingiId);
    }

    /// <summary>
    /// Open means that the player's open list holds the id. Met conditions alone don't open a
    /// jingi; they only let the Unlock tap send its request.
    /// </summary>
    public static bool CheckUnlock(int jingiId) => GameData.OpenJingiListData.ContainsKey(jingiId) == true;

    /// <summary>A condition's target: its second value when set, else its first.</summary>
    public static int Target(JingiConditionsData.JingiConditionsDataFormat c) => c.condition_value2 != 0 ? c.condition_value2 : c.condition_value1;

    /// <summary>
    /// Gives the five ids in display order without filtering. For an id with no master row,
    /// SetUnlockInfo blanks the line and CheckUnlockCondition answers false.
    /// </summary>
    private static IEnumerable<int> ConditionIds(JingiData.JingiDataFormat row) =>
        [row.condition1, row.condition2, row.condition3, row.condition4, row.condition5];

    /// <summary>
    /// True only when all five ids have a master row and a progress entry that reaches the target:
    /// with a target of 3, a success of 2 fails and 3 passes. Missing master data gives false, so
    /// Unlock then shows its message and sends nothing.
    /// </summary>
    public static bool CheckUnlockCondition(int jingiId)
    {
        var row = Row(jingiId);
        var table = Masters?.JingiConditionsMaster?.JingiConditionsDic;
        if (row == null || table == null) return false;
        var mine = Data.JingiConditionListData;
        foreach (int id in ConditionIds(row))
        {
            if (!table.TryGetValue(id, out var c) || !mine.TryGetValue(id, out var entry) || entry.success < Target(c)) return false;
        }
        return true;
    }

    /// <summary>The text of one condition, filled by its kind; a quest condition names the quest by its title (its story text is a paragraph).</summary>
    public static string ConditionText(JingiConditionsData.JingiConditionsDataFormat c) => c.condition_type switch
    {
        5 or 12 => TeamText.Format(LocalizeMasterType.JINGI_CONDITIONS, c.condition_type, LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_TITLE, c.condition_value1), Num(c.condition_value2)),
        6 or 13 => TeamText.Format(LocalizeMasterType.JINGI_CONDITIONS, c.condition_type, LocalizeUtility.GetLocalizeText(LocalizeMasterType.UNIT_FRAME, c.condition_value1), Num(c.condition_value2)),
        7 or 14 => TeamText.Format(LocalizeMasterType.JINGI_CONDITIONS, c.condition_type, LocalizeUtility.GetLocalizeText(LocalizeMasterType.UNIT_RANK, c.condition_value1), Num(c.condition_value2)),
        _ => TeamText.Format(LocalizeMasterType.JINGI_CONDITIONS, c.condition_type, Num(c.condition_value1)),
    };

    public void SetUnlockInfo()
    {
        var row = Row(m_curJingiId);
        var table = Masters?.JingiConditionsMaster?.JingiConditionsDic;
        if (row == null || table == null) return;
        var ids = ConditionIds(row).ToList();
        // Stops at the shortest of the ids and the two text lists, so a layout with fewer lines is
        // no error.
        for (int k = 0; k < ids.Count && k < m_conditionTextList.Count && k < m_conditionValueTextList.Count; k++)
        {
            var text = m_conditionTextList[k];
            var value = m_conditionValueTextList[k];
            if (!table.TryGetValue(ids[k], out var c))
            {
                // Blanked because the lines may still hold the previously selected jingi's
                // condition.
                text.Value = value.Value = "";
                continue;
            }
            text.Value = ConditionText(c);
            int target = Target(c);
            // No entry counts as zero progress: with a target of 3 it reads "0/3", and a success
            // of 2 reads "2/3". Once the target is reached, a fixed text replaces the count.
            bool has = Data.JingiConditionListData.TryGetValue(ids[k], out var entry);
            if (has && entry!.success >= target)
            {
                value.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 269);
                text.Color = value.Color = MetColor;
            }
            else
            {
                value.Value = Num(has ? entry!.success : 0) + "/" + Num(target);
                text.Color = value.Color = OpenColor;
            }
        }
    }

    // ---- the way and the costs ----

    public void SetCheckBox()
    {
        // Flag i belongs to way i + 1, because None takes 0: Normal is 2 and ticks flag 1.
        for (int i = 0; i < m_useCheckFlagList.Count; i++) m_useCheckFlagList[i].SetActive(m_curUpdateType != UpdateType.None && i == (int)m_curUpdateType - 1);
    }

    /// <summary>
    /// Each way costs the jingi item; Normal adds coins and Hard adds gems. Both texts and both
    /// icons are set on every call, so nothing remains from the former way.
    /// </summary>
    public void UpdateCostItemNum()
    {
        var row = Row(m_curJingiId);
        var config = Config();
        string item = Num(row?.need_item ?? 0);
        (string first, string second, bool coin, bool gem) = m_curUpdateType switch
        {
            UpdateType.Easy => (item, "", false, false),
            UpdateType.Normal => (item, Num(config?.jingi_need_coin ?? 0), true, false),
            UpdateType.Hard => (item, Num(config?.jingi_need_gem ?? 0), false, true),
            _ => ("", "", false, false),
        };
        if (m_CostValueText01 != null) m_CostValueText01.Value = first;
        if (m_CostValueText02 != null) m_CostValueText02.Value = second;
        m_CostCoinIcon?.SetActive(coin);
        m_CostGemIcon?.SetActive(gem);
    }

    public void SetNeedItemNum()
    {
        if (m_needItemCountText != null) m_needItemCountText.Value = Num(Data.GetHaveItemNum(ItemType.CONSUMPTION_ITEM, JingiItemId));
    }

    /// <summary>
    /// How many draws the player can pay for by the chosen way (integer division; a cost of 0 gives
    /// 0). A shortage opens the where-to-get pop-up of the jingi item, the coin exchange or the gem
    /// purchase. During the draw tutorial: one, unchecked.
    /// </summary>
    public int GetCanUpdateNum()
    {
        // The tutorial's draw sends a step in place of a paid draw, so holdings don't count; the
        // ten-draw button gets 1 here too.
        if (Data.ContentTutorialType == ContentTutorialType.HANGER_IMPROVEMENT) return 1;
        var row = Row(m_curJingiId);
        var config = Config();
        long items = Data.GetHaveItemNum(ItemType.CONSUMPTION_ITEM, JingiItemId);
        // For Normal, 25 items at 10 each give b = 2 and 5000 coins at 1000 each give a = 5, so
        // the result is 2 and a ten-draw tap asks for 2 draws.
        int b = Per(items, row?.need_item ?? 0);
        switch (m_curUpdateType)
        {
            case UpdateType.Easy:
                if (b == 0) ItemShortage();
                return b;
            case UpdateType.Normal:
            {
                int a = Per(Data.UserData.coin, config?.jingi_need_coin ?? 0);
                // At most one pop-up opens: the item shortage goes first, and the coin exchange
                // follows only when the items suffice.
                if (b < 1) ItemShortage();
                else if (a < 1) BaseManager.Current.headerController?.InstanceCoinExchangePopup(null);
                return Math.Min(a, b);
            }
            case UpdateType.Hard:
            {
                int a = Per(Data.GetHaveItemNum(ItemType.DIAMOND, 0), config?.jingi_need_gem ?? 0);
                if (b < 1) ItemShortage();
                else if (a < 1) PopupController.InstanceGemPurchaseInformationPopup(null, null);
                return Math.Min(a, b);
            }
            default:
                return 0;
        }
    }

    /// <summary>
    /// The first test avoids a division by zero; the cap keeps a very large quotient from wrapping
    /// when it is cast to int.
    /// </summary>
    private static int Per(long held, long cost) => cost <= 0 ? 0 : (int)Math.Min(int.MaxValue, held / cost);

    private static void ItemShortage() =>
        PopupController.InstanceItemGetPopup(Canvases.GetCanvas(CanvasManager.CanvasType.SYSTEM_CANVAS))
            ?.Init(ItemType.CONSUMPTION_ITEM, JingiItemId, 0, null);

    // ---- the model ----

    public void SetJingiPre()
    {
        if (m_jingiPreObj != null) Destroy(m_jingiPreObj);
        // Cleared at once, because LoadModel takes null here as leave to place its model.
        m_jingiPreObj = null;
        var bundles = BundlesOrNull;
        if (bundles == null || m_jingiPreParent == null) return;
        int id = m_curJingiId;
        string path = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.JingiPre, id, 3);
        // A loaded bundle gives its model within this call; otherwise the coroutine waits, keeping
        // the id it was started for so that it can notice a tab change.
        if (bundles.GetAssetBundleObjects(path) != null) PlaceModel(bundles, path);
        else StartCoroutine(LoadModel(id, path));
    }

    /// <summary>
    /// The finally block removes the loading icon whether the load succeeds, fails or finds no
    /// manager. Going from jingi 1 to 2 and back to 1 can leave two loads of 1 running; the first
    /// to finish places its model and the null test stops the second.
    /// </summary>
    private IEnumerator LoadModel(int id, string path)
    {
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_128, m_jingiPreParent);
        try
        {
            var bundles = BundlesOrNull;
            if (bundles == null) yield break;
            var response = bundles.GetAssetBundle(path, true, false, 0, null);
            while (!response.IsDone) yield return null;
            // A model that arrives after another tab was chosen is not shown.
            if (string.IsNullOrEmpty(response.Error) && m_curJingiId == id && m_jingiPreObj == null) PlaceModel(bundles, path);
        }
        finally
        {
            if (icon != null) Destroy(icon);
        }
    }

    /// <summary>
    /// Needs m_jingiPreParent to be set, which SetJingiPre has checked before either path leads
    /// here.
    /// </summary>
    private void PlaceModel(AssetBundleManager bundles, string path)
    {
        m_jingiPreObj = bundles.InstantiateAsset(path, path, m_jingiPreParent!.Transform);
        if (m_jingiPreObj == null) return;
        m_jingiPreObj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        m_jingiPreObj.Transform.LocalScale = System.Numerics.Vector3.One;
        UGUIUtility.SetLayer(RenderLayers.NameToLayer("UI"), m_jingiPreObj, true);
        bundles.ReloadShader(m_jingiPreObj);
    }

    // ---- buttons ----

    private void Tap(Button? button, Action action, Se.Tap sound, bool guarded = true)
    {
        // A button the layout lacks is skipped. The guard is tested before the sound, so a blocked
        // tap is silent.
        if (button == null) return;
        _wiring.Add(button.BindTap(this, () =>
        {
            if (guarded)
            {
                if (m_isDown) return;
                m_isDown = true;
            }
            CriSoundPlayer.Current.Play(sound);
            action();
        }));
    }

    private void Unwire()
    {
        foreach (var w in _wiring) w.Dispose();
        _wiring.Clear();
    }

    public void SetButton()
    {
        // Each list reply comes through here, so the earlier bindings are ended first.
        Unwire();
        Data.SetHelpWindowButton(ContentType.JINGI, m_helpBtn);
        // Unguarded, so that the screen can be left even while a request holds m_isDown. The back
        // key's event is deleted before the screen goes.
        Tap(m_returnBtn, () =>
        {
            BackButtons.DeleteEvent(SceneName.TeamJingi);
            GoBack();
        }, Se.Tap.Cancel, guarded: false);
        BackButtons.AddEvent(SceneName.TeamJingi, m_returnBtn, GoBack, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.TeamJingi);
        Tap(m_explainBtn, () => BaseManager.Current.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.HANGER }),
            Se.Tap.SmallOk, guarded: false);
        Tap(m_scrollArrowBottomBtn, () =>
        {
            if (m_scrollBar != null && m_scrollBar.Value < 1f) m_scrollBar.Value = 1f;
            m_isDown = false;
        }, Se.Tap.SmallOk);
        Tap(m_useEasyBtn, () => ChooseWay(UpdateType.Easy), Se.Tap.Switch);
        Tap(m_useNormalBtn, () => ChooseWay(UpdateType.Normal), Se.Tap.Switch);
        Tap(m_useHardBtn, () => ChooseWay(UpdateType.Hard), Se.Tap.Switch);
        Tap(m_unlockBtn, () =>
        {
            // When the request starts, the guard stays set until Request ends; only the refusal
            // clears it here.
            if (CheckUnlockCondition(m_curJingiId)) StartCoroutine(OpenJingi());
            else
            {
                Message(171);
                m_isDown = false;
            }
        }, Se.Tap.SmallOk);
        Tap(m_1LotteryBtn, () =>
        {
            // GetCanUpdateNum opens the shortage pop-up itself, so a 0 only has to free the guard.
            if (GetCanUpdateNum() > 0)
            {
                m_is10Lottery = false;
                m_curUpdateNum = 1;
                StartCoroutine(Draw());
            }
            else m_isDown = false;
        }, Se.Tap.SmallOk);
        Tap(m_10LotteryBtn, () =>
        {
            int n = GetCanUpdateNum();
            if (n > 0)
            {
                // 37 affordable draws give 10, and 4 give 4.
                m_curUpdateNum = Math.Min(10, n);
                m_is10Lottery = true;
                StartCoroutine(Draw());
            }
            else m_isDown = false;
        }, Se.Tap.SmallOk);
        Tap(m_saveBtn, () =>
        {
            m_beforeBP = UnitGrowthStep.PartyPower();
            // Way and count are read at this tap, not stored with the draw, so they must still be
            // the ones the seed was drawn with.
            StartCoroutine(Request<JingiSaveResponse>(new TeamJingiDecisionParamParams(Data.UserData.id, m_curJingiId, (int)m_curUpdateType, m_curUpdateNum,
                Data.JingiUpdateData.seed), JingiSaveCallback));
        }, Se.Tap.SmallOk);
        // Cancelling sends nothing: it only resets the chart and brings the draw panel back.
        Tap(m_cancelBtn, () =>
        {
            UpdateSaveRaderChart(false);
            SetUsePanel(true);
            m_isDown = false;
        }, Se.Tap.SmallOk);
        Tap(m_cancelDisabledBtn, () =>
        {
            Message(172);
            m_isDown = false;
        }, Se.Tap.SmallOk);
    }

    private void ChooseWay(UpdateType way)
    {
        m_curUpdateType = way;
        SetCheckBox();
        UpdateCostItemNum();
        m_isDown = false;
    }

    private static void Message(int systemMessage, params object?[] args) =>
        Data.InstanceDialogMessage(TeamText.Format(LocalizeMasterType.SYSTEM_MESSAGE, systemMessage, args));

    private void GoBack()
    {
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.TeamJingi);
        Destroy(GameObject);
    }

    // ---- requests and their replies ----

    /// <summary>
    /// Stepwise task: the request under the busy overlay with the back key off, then <paramref name="end"/>.
    /// A refused request clears the tap guard and gives the back key back, so the screen stays usable.
    /// </summary>
    private IEnumerator Request<T>(IKindParams request, Action end) where T : class, new()
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        // Only the success callback sets this, so it tells a refused request from a good one once
        // Send has finished.
        bool ok = false;
        yield return UnitGrowthStep.Send<T>(request, null, () => ok = true);
        // Comes before end(), because the callback may start the draw tutorial, which switches the
        // back key off again; the other order would undo that.
        back?.SetDisable(false);
        if (!ok)
        {
            m_isDown = false;
            yield break;
        }
        end();
        m_isDown = false;
    }

    /// <summary>
    /// Not an iterator itself: it picks the request at the moment of the call and hands that
    /// request's enumerator to StartCoroutine.
    /// </summary>
    private IEnumerator OpenJingi()
    {
        if (Data.ContentTutorialType == ContentTutorialType.HANGER_RELEASE)
            return Request<TutorialUpdateStepResponse>(UnitGrowthStep.TutorialStep((int)ContentTutorialType.HANGER_RELEASE), () =>
            {
                // Runs first because OpenJingiCallback ends in SetContentTutorial, which acts on
                // the tutorial type left by this call.
                AfterReleaseStep();
                OpenJingiCallback();
            });
        return Request<OpenJingiResponse>(new TeamOpenJingiParams(Data.UserData.id, m_curJingiId), OpenJingiCallback);
    }

    private IEnumerator Draw()
    {
        if (Data.ContentTutorialType == ContentTutorialType.HANGER_IMPROVEMENT)
            return Request<TutorialUpdateStepResponse>(UnitGrowthStep.TutorialStep((int)ContentTutorialType.HANGER_IMPROVEMENT), JingiUpdateCallback);
        return Request<JingiUpdateResponse>(new TeamJingiUpdateParams(Data.UserData.id, m_curJingiId, (int)m_curUpdateType, m_curUpdateNum), JingiUpdateCallback);
    }

    /// <summary>
    /// Rebuilds the state of all tabs, since opening one jingi can turn the next from unknown into
    /// locked.
    /// </summary>
    public void OpenJingiCallback()
    {
        SetTab();
        UpdateContent();
        SetContentTutorial();
    }

    public void JingiUpdateCallback()
    {
        // Tells the player when a ten-draw tap could pay for fewer, for instance 4 draws.
        if (m_is10Lottery && m_curUpdateNum <= 9) Message(160, Num(m_curUpdateNum));
        UpdateLotteryRaderChart();
        SetUsePanel(false);
        SetNeedItemNum();
        // Does nothing outside the draw tutorial. It follows the panel change because it points at
        // the Save button.
        TutorialHangerImprovmentSave();
    }

    public void JingiSaveCallback()
    {
        long after = UnitGrowthStep.PartyPower();
        // Only a gain is shown: 1000 before and 1200 after gives 200, while an equal or lower
        // power shows nothing.
        if (after > m_beforeBP)
        {
            Data.BattlePowerPerformanceModel.Init();
            Data.SetAddBattlePowerPerformance(m_beforeBP, after - m_beforeBP, null);
        }
        UpdateParameterRaderChart();
        UpdateSaveRaderChart(true);
        SetUsePanel(true);
        m_jingiObjAnim?.SetBool("SaveFlag", true);
        TutorialHangerImprovmentComplete();
    }

    // ---- lifecycle ----

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable()
    {
        // The wiring ends while the screen is hidden; the next list reply makes it again.
        Unwire();
        _scrollWatch?.Dispose();
        _scrollWatch = null;
        backGround?.SetActive(false);
    }

    /// <summary>
    /// The screen had the tabs and the background made, so it destroys them itself; the null tests
    /// allow for ones already gone.
    /// </summary>
    protected override void OnDestroy()
    {
        Unwire();
        if (backGround != null) Destroy(backGround);
        backGround = null;
        foreach (var tab in m_tabList)
            if (tab != null) Destroy(tab.GameObject);
        m_tabList.Clear();
    }

    /// <summary>
    /// Runs its action on every Dispose, so SetTab and OnDisable set their field to null
    /// afterwards.
    /// </summary>
    private sealed class Unsubscribe(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
