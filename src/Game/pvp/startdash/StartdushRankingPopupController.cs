/*
 * Drives the start-dash ranking pop-up from the data handed to Init. Init stores the data, wires
 * the buttons, opens the first tab, and starts the timers and the background load. UpdateTab is
 * the path for each tab change: it switches visibility and, on a tab's first showing, calls that
 * tab's builder. The three list tabs go through Setup, whose callbacks bind rows by index into the
 * stored event data. On the unit page, selectUnitId is the shared state: an icon tap sets it and
 * SetUnitData redraws from it. Close takes effect once and drops the back-button handler.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using Sound;
using NetworkResponse = Game.NetworkManager.NetworkResponse;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The start-dash ranking pop-up: the rank rewards, the battle-power rewards, the current ranking
/// and a page per reward unit, under the event's days and time left (an ended mark once it is
/// over) and a help pop-up of every rank reward. Each tab's list is built the first time it shows;
/// it shows the event data it is given and sends no request of its own.
/// </summary>
public sealed partial class StartdushRankingPopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial SpriteAtlasManager? SpriteAtlasesOrNull { get; }

    public enum TabMenu { RankingReward = 0, PowerReward = 1, Ranking = 2, UnitDetail = 3 }

    /// <summary>Whether a tab's content has been built.</summary>
    public sealed class TabMemoryData
    {
        public bool isInit;
    }

    public const int TitleText = 580;

    /// <summary>The background's production id and the name of its banner child.</summary>
    public const int BackgroundId = 19;
    public const string UnitBannerName = "UnitBanner";

    public PopupController? popupController;
    public Button? closeBtn, detailBtn;
    public Text? titleText;
    public GameObject? DaysLeftObj, timesLeftObj, eventEnd;
    public Text? daysLeft, timesLeft;
    public GameObject?[] tabOn = new GameObject?[4], tabOff = new GameObject?[4];
    public Button?[] tabOnBtn = new Button?[4];
    /// <summary>
    /// Empty until Init runs; UpdateTab then still switches the visible parts but builds nothing.
    /// </summary>
    public TabMemoryData[] tabMemoryData = [];
    public TabMenu currentTabMenu;

    public GameObject? rankingList01, content01, rankingList02, content02, rankingList03, content03, emptyText;
    public ReuseScroll? reuseScroll01, reuseScroll02, reuseScroll03;

    public GameObject? unitProfile, unitContent;
    public Func<Transform, GameObject>? cmnIcon152Pre;
    public RawImage? unitImage;
    public IconLoader? unitIconLoader;
    public Text? unitInfoeText;
    public SkillIconController?[] skillIconControllers = new SkillIconController?[4];
    public Image? unitNameImage, unitTypeImage, unitRarityImage;
    public Button? uniGoBtn;

    /// <summary>
    /// backgroundPre is the holder the downloaded background is placed in. unitBanner is found
    /// inside that background, so it stays null until the load has finished.
    /// </summary>
    public GameObject? backgroundPre, unitBanner;
    public int selectUnitId;
    /// <summary>
    /// The atlas request LoadUnitName is waiting on, or null when none is pending.
    /// </summary>
    public NetworkResponse? spriteAtlasResponse;
    public Coroutine? unitNameEnumratore;
    public EventPowerRankingData? eventPowerRankingData;

    private readonly OwnedBackEvents backEvents = new();
    private readonly List<ItemIconController> unitIcons = new();
    /// <summary>
    /// Set by the first Close and not reset, so later calls return at once.
    /// </summary>
    private bool closing;

    /// <summary>How many times each tab's content was built (a tab is built once).</summary>
    public int[] BuildCounts { get; } = new int[4];

    public IReadOnlyList<ItemIconController> UnitIcons => unitIcons;

    /// <summary>
    /// The data must be stored before UpdateTab, because the tab builders read it without a null
    /// check. Fresh tab flags make each tab build again for the new data.
    /// </summary>
    public void Init(EventPowerRankingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        tabMemoryData = [new(), new(), new(), new()];
        eventPowerRankingData = data;
        SetButton();
        UpdateTab(TabMenu.RankingReward);
        if (titleText != null) titleText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, TitleText, data.rankingBorder);
        // An event without reward units shows an empty unit page.
        selectUnitId = data.rewardUnit is { Count: > 0 } units ? units[0].unitId : 0;
        if (DaysLeftObj != null) TimeManager.SetTime(DaysLeftObj, daysLeft, data.endTime, TimeManager.InitType.CountDownDay);
        // This timer alone is given ShowEnded, which swaps both time boxes for the ended mark.
        if (timesLeftObj != null) TimeManager.SetTime(timesLeftObj, timesLeft, data.endTime, TimeManager.InitType.CountDownTime, ShowEnded);
        StartCoroutine(InitBackGround());
    }

    private void ShowEnded()
    {
        DaysLeftObj?.SetActive(false);
        timesLeftObj?.SetActive(false);
        eventEnd?.SetActive(true);
    }

    /// <summary>Shows <paramref name="menu"/>'s tab, building its content the first time.</summary>
    public void UpdateTab(TabMenu menu)
    {
        // Set before anything else because ApplyBannerRule reads it further down.
        currentTabMenu = menu;
        for (int i = 0; i < tabOn.Length; i++)
        {
            tabOn[i]?.SetActive(i == (int)menu);
            tabOff[i]?.SetActive(i != (int)menu);
        }
        rankingList01?.SetActive(menu == TabMenu.RankingReward);
        rankingList02?.SetActive(menu == TabMenu.PowerReward);
        rankingList03?.SetActive(menu == TabMenu.Ranking);
        unitProfile?.SetActive(menu == TabMenu.UnitDetail);
        ApplyBannerRule();
        // Visibility has been switched by now, so returning here still shows a tab that was built
        // earlier. The flag is set before the build, so a builder that calls back into UpdateTab
        // for the same tab can't build it twice.
        if (tabMemoryData.Length <= (int)menu || tabMemoryData[(int)menu].isInit) return;
        tabMemoryData[(int)menu].isInit = true;
        BuildCounts[(int)menu]++;
        switch (menu)
        {
            case TabMenu.RankingReward: InitRankingReward(); break;
            case TabMenu.PowerReward: InitPowerReward(); break;
            case TabMenu.Ranking: InitRanking(); break;
            case TabMenu.UnitDetail: InitUnitDetail(); break;
        }
    }

    /// <summary>
    /// The banner is hidden on the unit page and shown on the other tabs. It runs on each tab
    /// change and again once the background has loaded, since either can come first.
    /// </summary>
    private void ApplyBannerRule() => unitBanner?.SetActive(currentTabMenu != TabMenu.UnitDetail);

    private void InitRankingReward()
    {
        var data = eventPowerRankingData!;
        // Sorts a copy by ascending rank, so keys 3, 1, 2 are listed as 1, 2, 3. rankingRewardData
        // keeps its own order, which InstanceHelpPopup walks.
        data.sortRankingRewardData = data.rankingRewardData.ToList();
        data.sortRankingRewardData.Sort((a, b) => a.Key - b.Key);
        Setup(reuseScroll01, data.sortRankingRewardData.Count, (index, row) =>
        {
            // An index outside the list leaves the row unbound rather than throwing.
            if (index >= 0 && index < data.sortRankingRewardData.Count) row.GetComponent<StartdashRankingListController>()?.InitRankingReward(data.sortRankingRewardData[index]);
        });
    }

    private void InitPowerReward()
    {
        var data = eventPowerRankingData!;
        Setup(reuseScroll02, data.missionData.Count, (index, row) =>
        {
            if (index < 0 || index >= data.missionData.Count) return;
            var mission = data.missionData[index];
            // A mission without a reward list shows with no icons.
            var rewards = data.missionRewardData.TryGetValue(mission.powerRewardId, out var list) ? list : [];
            row.GetComponent<StartdashRankingListController>()?.InitBattlePowerReward(mission, rewards);
        });
    }

    private void InitRanking()
    {
        var data = eventPowerRankingData!;
        // The "empty" text depends on the count alone, so it is switched off again when there are
        // users.
        emptyText?.SetActive(data.userRankingData.Count == 0);
        Setup(reuseScroll03, data.userRankingData.Count, (index, row) =>
        {
            if (index < 0 || index >= data.userRankingData.Count || row.GetComponent<StartdashRankingListController>() is not { } r) return;
            // Setting the field and calling InitRankingUI does the same as the row's InitRanking.
            r.powerRankingUser = data.userRankingData[index];
            r.InitRankingUI();
        });
    }

    /// <summary>
    /// Uses one bind callback for both new and recycled rows, so the two can't drift apart. Old
    /// rows are cleared first, and the callbacks are in place before Setup is told the row count. A
    /// missing scroll is skipped.
    /// </summary>
    private static void Setup(ReuseScroll? scroll, int count, Action<int, GameObject> bind)
    {
        if (scroll == null) return;
        scroll.Clear();
        scroll.onStartItem = bind;
        scroll.onUpdateItem = bind;
        scroll.Setup(count, 0);
    }

    /// <summary>The rows of <paramref name="menu"/>'s list now bound, in their recycled order.</summary>
    public IEnumerable<StartdashRankingListController> Rows(TabMenu menu)
    {
        // The unit page has no recycled list, so it yields no rows. Items that are inactive or
        // lack a row controller are skipped below.
        var scroll = menu switch { TabMenu.RankingReward => reuseScroll01, TabMenu.PowerReward => reuseScroll02, TabMenu.Ranking => reuseScroll03, _ => null };
        if (scroll == null) yield break;
        foreach (var item in scroll.ItemList)
            if (item.GameObject.ActiveInHierarchy && item.GameObject.GetComponent<StartdashRankingListController>() is { } row) yield return row;
    }

    /// <summary>
    /// Creates one clickable icon per reward unit, then fills the page for the unit Init selected,
    /// which is the first reward unit. Runs once per Init, from UpdateTab.
    /// </summary>
    private void InitUnitDetail()
    {
        var units = eventPowerRankingData!.rewardUnit;
        var master = Masters.UnitMaster?.UnitDic;
        foreach (var reward in units)
        {
            // Without the factory or the holder no icon can be made for any unit, so the loop ends
            // instead of moving on.
            if (cmnIcon152Pre == null || unitContent == null) break;
            // Units are checked against the table when it is loaded. With no table the check is
            // skipped and the icon is still made.
            if (master != null && !master.ContainsKey(reward.unitId))
            {
                Log.Warning($"start-dash ranking: the reward unit {reward.unitId} has no unit master row and is left out");
                continue;
            }
            var icon = cmnIcon152Pre(unitContent.Transform).GetComponent<ItemIconController>();
            if (icon == null) continue;
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            icon.Init(ItemType.UNIT, reward.unitId, 0, false, -1, false, false);
            // The tap handler keeps this unit's own id; selectUnitId changes with each choice and
            // can't be used to tell the icons apart.
            int unitId = reward.unitId;
            UGUIUtility.SetButtonClickEvent(icon.itemBtn, () =>
            {
                selectUnitId = unitId;
                SetUnitData();
            }, Se.Tap.SmallOk);
            unitIcons.Add(icon);
        }
        // With no unit selected there is no detail screen to go to, so the button is hidden.
        uniGoBtn?.GameObject.SetActive(selectUnitId != 0);
        SetUnitData();
    }

    /// <summary>Fills the unit page for <see cref="selectUnitId"/>; nothing for none.</summary>
    public void SetUnitData()
    {
        if (selectUnitId == 0) return;
        int id = selectUnitId;
        if (unitInfoeText != null) unitInfoeText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_PROFILE, id);
        if (unitImage != null) unitIconLoader?.LoadAssetIcon(unitImage, AssetBundleType.UpperIllustColor, id, 0);
        var data = GameDataOrNull;
        // Skill icons are filled when the player's data holds this unit and yields an
        // initial-skill model. Array slots 0 to 3 are passed as 1 to 4.
        if (data != null && data.UserUnitData.ContainsKey(id) && data.GetInitialSkillUnitModel(id) is { } model)
            for (int i = 0; i < skillIconControllers.Length; i++) skillIconControllers[i]?.InitFixedParam(model, i + 1);
        if (Masters.UnitMaster?.UnitDic.GetValueOrDefault(id) is { } row)
        {
            // Rarity and type sprites come from one shared atlas, while the unit's name has an
            // atlas per unit and is loaded by LoadUnitName. A sprite that isn't found leaves its
            // image as it was.
            string atlas = GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 1, 0);
            var atlases = SpriteAtlasesOrNull;
            if (atlases?.GetSprite(atlas, GetSpriteName(AtlasSpriteType.RARITY, row.unit_rarity, 0)) is { } rarity && unitRarityImage != null) unitRarityImage.Sprite = rarity;
            if (atlases?.GetSprite(atlas, GetSpriteName(AtlasSpriteType.TYPE, row.unit_type, 0)) is { } type && unitTypeImage != null) unitTypeImage.Sprite = type;
        }
        // Without the stop, tapping unit A and then B could end with A's name on B's page, if A's
        // atlas arrived later.
        if (unitNameEnumratore != null) StopCoroutine(unitNameEnumratore);
        unitNameEnumratore = StartCoroutine(LoadUnitName(id));
    }

    // One name load at a time: a new choice stops the last one, and its pending atlas answer is dropped.
    private IEnumerator LoadUnitName(int unitId)
    {
        spriteAtlasResponse = null;
        var atlases = SpriteAtlasesOrNull;
        if (atlases == null) yield break;
        string atlas = GetAssetBundleName(AssetBundleType.Name, unitId, 0);
        spriteAtlasResponse = atlases.LoadAtlas(atlas, GameSceneManager.GameScene.None);
        while (spriteAtlasResponse != null && !spriteAtlasResponse.IsDone) yield return null;
        // The sprite is asked for once the wait is over, because the atlas has to be loaded first.
        var sprite = atlases.GetSprite(atlas, GetSpriteName(AtlasSpriteType.CHARA_NAME, unitId, 0));
        spriteAtlasResponse = null;
        unitNameEnumratore = null;
        if (sprite != null && unitNameImage != null) unitNameImage.Sprite = sprite;
    }

    /// <summary>
    /// Loads the background bundle and places it in backgroundPre, with a loading icon meanwhile.
    /// The exits inside the try, early or not, pass through the finally, which removes that icon.
    /// If the load fails, the pop-up goes on without a background.
    /// </summary>
    private IEnumerator InitBackGround()
    {
        if (backgroundPre == null) yield break;
        var icon = LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_64, backgroundPre);
        try
        {
            var bundles = BundlesOrNull;
            if (bundles == null) yield break;
            string name = GetAssetBundleName(AssetBundleType.MenuProduction, BackgroundId, 0);
            var handle = bundles.GetAssetBundle(name, true, false, 0, null);
            while (!handle.IsDone) yield return null;
            // The pop-up may have been closed during the wait; nothing may be instantiated under
            // an object that is about to be destroyed.
            if (IsDestroyPending || !string.IsNullOrEmpty(handle.Error)) yield break;
            var background = bundles.InstantiateAsset(name, name, backgroundPre.Transform);
            if (background == null) yield break;
            UGUIUtility.InitRectTransform(background, 1f, 1f, 1f);
            unitBanner = FindDescendant(background.Transform, UnitBannerName)?.GameObject;
            // The player may have moved to the unit page while the bundle loaded, so the new
            // banner must follow the current tab at once.
            ApplyBannerRule();
            bundles.ReloadShader(background);
        }
        finally
        {
            if (icon != null) Destroy(icon);
        }
    }

    /// <summary>
    /// Searches depth first and returns the first match: a child is tested before its own
    /// descendants, and those before its next sibling. Returns null when no name matches; the
    /// starting transform itself isn't tested.
    /// </summary>
    private static Transform? FindDescendant(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (FindDescendant(child, name) is { } found) return found;
        }
        return null;
    }

    private void SetButton()
    {
        // The back handler is tied to the scene the pop-up was opened in. Without a pseudo-scene
        // manager it falls back to Home.
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;
        UGUIUtility.SetButtonClickEvent(closeBtn, () => Close(null), Se.Tap.Cancel);
        // Clearing first keeps a second Init from leaving two back handlers registered.
        backEvents.RemoveAll();
        backEvents.Add(scene, () => Close(null), false, Se.Tap.Cancel);
        for (int i = 0; i < tabOnBtn.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so capturing i would
            // give all four tabs its final value, 4.
            var menu = (TabMenu)i;
            UGUIUtility.SetButtonClickEvent(tabOnBtn[i], () => UpdateTab(menu), Se.Tap.Tab);
        }
        UGUIUtility.SetButtonClickEvent(uniGoBtn, () =>
        {
            // The id is read at the tap, so it is the unit shown at that moment. The scene change
            // is handed to Close as its follow-up step and isn't started here.
            int unitId = selectUnitId;
            Close(() => BaseManager.Current.SetUpdateAction(SceneName.UnitDetail, [unitId, SceneName.None, null, null]));
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(detailBtn, InstanceHelpPopup, Se.Tap.SmallOk);
    }

    /// <summary>The help pop-up with one reward list per rank reward, in the answer's order.</summary>
    public void InstanceHelpPopup()
    {
        // The button can't open help before Init has supplied the data.
        if (eventPowerRankingData == null) return;
        var help = new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.START_DUSH_RANKING };
        foreach (var (_, rewards) in eventPowerRankingData.rankingRewardData)
            help.allRankItenList.Add(rewards.Select(r => new ItemModel { id = r.itemId, type = r.itemType, num = r.itemValue }).ToList());
        BaseManager.Current.InstanceExplainPopup(help);
    }

    /// <summary>
    /// Closes once: a second tap or back press while the pop-up is closing is ignored, and so is
    /// the action that call brought. With a popup frame, the frame gets the action along with the
    /// closing animation kind; without one, the object is destroyed here and the action runs
    /// straight away.
    /// </summary>
    private void Close(Action? after)
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(after, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            Destroy(GameObject);
            after?.Invoke();
        }
    }

    /// <summary>
    /// Covers a pop-up that is destroyed without Close, whose back handler would otherwise outlive
    /// it. After Close it finds the handlers already removed.
    /// </summary>
    protected override void OnDestroy() => backEvents.RemoveAll();
}
