/*
 * Draws the loaded rankings and handles the taps on them. Init has to come first: it counts the
 * units, picks the tab, wires the buttons and starts the full load, whose answer runs InitializeUI
 * for the first-place and own-rank blocks and then AllRankingUpdateUI for the lists. UpdateUI
 * handles a re-opening. Switching tabs only turns objects on and off, and mainRankingType holds
 * the tab being shown. The tab's enum value indexes rankingObjects, rankingObjectData and menuData
 * alike, so the three arrays have to keep the enum's order.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The ranking screen: seven rankings side by side, one per tab, all loaded by one request. Each
/// tab shows its first place, the player's own place and a recycled list that asks for the next
/// page when scrolled to its end. Rows and the first places open the player's short profile, the
/// ranked unit's detail or the guild's card. Coming back from a unit detail keeps the tab, pages and
/// scroll; every other re-opening loads all seven again.
/// </summary>
public sealed partial class RankingTopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One tab button.</summary>
    public sealed class ManuTabData
    {
        public GameObject? tabObject, onObject, offObject;
        public Button? tanBtn;
    }

    /// <summary>The view slots of one tab: its first place, its own-rank block and its list.</summary>
    public sealed class RankingObjectData
    {
        /// <summary>
        /// On the UNION tab these hold the first guild's owner name, level and guild name instead
        /// of a player's name, level and guild line.
        /// </summary>
        public Text? noOneUserNameText, noOneLvValueText, circleNameInfo;
        public ItemIconController? itemIconController;
        public Button? detailBtn;
        public RawImage? noOneIconImage;
        public GameObject? top3Obj, normalObj, rankingIcon01, rankingIcon02, rankingIcon03, rankingIcon04;
        /// <summary>
        /// myRankLvValueText shows the level, or the win count on ONE_ON_ONE; evaluationText shows
        /// the rank points.
        /// </summary>
        public Text? rankingText, myRankUserNameText, myRankLvValueText, degreeText, evaluationText, myRankUnionNameText;
        public RawImage? myRankIconImage;
        public Image? playStyleIcon, chatStyleIcon;
        /// <summary>
        /// UNION shows one of the two: the own guild's block, or the notice for a player without a
        /// guild.
        /// </summary>
        public GameObject? myRankObject, notJoinObject;
        public UnitIconController? unitIconController;
        public GameObject? contentObj;
        /// <summary>
        /// Its Y is the scroll position: 0 is the top of the list.
        /// </summary>
        public RectTransform? contentRt;
        public ReuseScroll? reuseScroll;
        public ScrollRect? scrollbar;
    }

    // LOCAL_ROM: the tab names from 19100 in tab order.
    public const int TabTextBase = 19100;
    // TEXT_COMMON: the first place's guild line and its text for no guild.
    public const int GuildLineText = 392, NoGuildText = 350;

    /// <summary>
    /// Makes the guild card under the given parent; while it is null or returns null,
    /// InstancaUnionDetail opens nothing.
    /// </summary>
    public Func<Transform, GameObject?>? circleDetailInfoPopupPre;
    /// <summary>
    /// One slot per tab, indexed by (int)MainRankingType; UpdateRankingTab filters MAX out before
    /// it indexes.
    /// </summary>
    public GameObject?[] rankingObjects = new GameObject?[7];
    public RankingObjectData[] rankingObjectData = Enumerable.Range(0, 7).Select(_ => new RankingObjectData()).ToArray();
    public ManuTabData[] menuData = Enumerable.Range(0, 7).Select(_ => new ManuTabData()).ToArray();
    public Button? returnBtn, helpBtn;
    public GameObject? emptyText;

    private MainRankingType mainRankingType = MainRankingType.BATTLE_POWER;
    /// <summary>
    /// Number of playable units, the right-hand side of the UNIT_POSSESSION score.
    /// </summary>
    private int maxUnitNum;
    private GameObject? backGround;
    /// <summary>
    /// Set when this screen opens a unit detail and used up by the next UpdateUI, which then skips
    /// the reload.
    /// </summary>
    private bool isOtherUnitDetailScene;
    private readonly OwnedBackEvents backEvents = new();

    public MainRankingType MainRankingType { get => mainRankingType; set => mainRankingType = value; }
    public int MaxUnitNum { get => maxUnitNum; set => maxUnitNum = value; }
    public bool IsOtherUnitDetailScene => isOtherUnitDetailScene;

    /// <summary>
    /// The seven real tabs, without MAX, so a loop over it can index the arrays.
    /// </summary>
    private static readonly MainRankingType[] LayoutOrder =
    [
        MainRankingType.BATTLE_POWER, MainRankingType.QUEST_STAR, MainRankingType.UNIT_POSSESSION, MainRankingType.SPEED,
        MainRankingType.UNIT, MainRankingType.UNION, MainRankingType.ONE_ON_ONE,
    ];

    public void Init(MainRankingType type)
    {
        // Counted before the load starts, because InitializePlayers prints it when the answer
        // comes; 0 without a unit master.
        maxUnitNum = Masters.UnitMaster?.UnitDic.Values.Count(u => u.playable != 0) ?? 0;
        // On a first opening allRankingData is still empty, so this shows the empty text until the
        // load has answered.
        UpdateRankingTab(type);
        SetButton();
        // Only the tab button is hidden while KUMITE is locked; its ranking is loaded and laid out
        // like the others.
        menuData[(int)MainRankingType.ONE_ON_ONE].tabObject?.SetActive(UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.KUMITE));
        // Made once and kept, so a second Init does not make another.
        backGround ??= GameData.InstanceBackGround(UIBackGroundType.General, null);
        RankingListConnection(AllRankingUpdateUI);
    }

    public void UpdateUI(MainRankingType type)
    {
        // Cleared here so that it spares just one reload: the next call without a unit detail in
        // between loads again.
        if (isOtherUnitDetailScene)
        {
            isOtherUnitDetailScene = false;
            return;
        }
        UpdateRankingTab(type);
        RankingListConnection(AllRankingUpdateUI);
    }

    /// <summary>Shows tab <paramref name="type"/> (MAX keeps the current one) with its list at the top; sends nothing.</summary>
    public void UpdateRankingTab(MainRankingType type)
    {
        if (type != MainRankingType.MAX) mainRankingType = type;
        // Everything is switched off first and one tab on afterwards, so the previous tab need not
        // be known.
        for (int i = 0; i < rankingObjects.Length; i++)
        {
            rankingObjects[i]?.SetActive(false);
            menuData[i].onObject?.SetActive(false);
            menuData[i].offObject?.SetActive(true);
        }
        int k = (int)mainRankingType;
        if (rankingObjectData[k].contentRt is { } rt) rt.AnchoredPosition = rt.AnchoredPosition with { Y = 0 };
        menuData[k].onObject?.SetActive(true);
        menuData[k].offObject?.SetActive(false);
        // A tab without rows, or one not loaded yet, keeps its object hidden while the empty text
        // shows.
        if (allRankingData.TryGetValue(mainRankingType, out var data) && data.rankingDatas.Count > 0)
        {
            emptyText?.SetActive(false);
            rankingObjects[k]?.SetActive(true);
        }
        else emptyText?.SetActive(true);
    }

    /// <summary>Lays every tab's list out again, then shows the current tab or the empty text.</summary>
    public void AllRankingUpdateUI()
    {
        // UpdateListUI leaves the current tab's object on even with no rows, which is why the
        // check below hides it again.
        foreach (var type in LayoutOrder) UpdateListUI(type);
        int k = (int)mainRankingType;
        if (!allRankingData.TryGetValue(mainRankingType, out var data) || data.rankingDatas.Count == 0)
        {
            rankingObjects[k]?.SetActive(false);
            emptyText?.SetActive(true);
        }
        else emptyText?.SetActive(false);
    }

    /// <summary>Lays out one tab's recycled list over its rows and wires its end to the next page.</summary>
    public void UpdateListUI(MainRankingType type)
    {
        int k = (int)type;
        var slots = rankingObjectData[k];
        // Switched on for the layout; the last line hides it again unless it is the tab being
        // shown.
        rankingObjects[k]?.SetActive(true);
        if (slots.reuseScroll is { } reuse)
        {
            // Page loads come here too, so the list is cleared and its count taken afresh: 20 rows
            // held plus 20 appended set up 40.
            reuse.Clear();
            reuse.onStartItem = (i, row) => UpdateItem(type, i, row);
            reuse.onUpdateItem = (i, row) => UpdateItem(type, i, row);
            reuse.Setup(allRankingData.TryGetValue(type, out var d) ? d.rankingDatas.Count : 0, 0);
        }
        if (slots.scrollbar != null)
        {
            // This method runs again after each load; without the removal every run would add one
            // more listener to the same scroll.
            slots.scrollbar.OnValueChanged.RemoveAllListeners();
            slots.scrollbar.OnValueChanged.AddListener(v => OnScrollValue(type, v.Y));
        }
        if (type != mainRankingType) rankingObjects[k]?.SetActive(false);
    }

    private void UpdateItem(MainRankingType type, int index, GameObject row)
    {
        // An index outside the current rows, or a tab without data, leaves the row object as it
        // is.
        if (!allRankingData.TryGetValue(type, out var data) || index < 0 || index >= data.rankingDatas.Count) return;
        row.GetComponent<RankingListBaseController>()?.Init(this, type, data.rankingDatas[index]);
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    /// <summary>Fills every tab's first place and own-rank block.</summary>
    public void InitializeUI()
    {
        foreach (var type in LayoutOrder)
        {
            // A tab with no record keeps what its blocks showed before.
            if (!allRankingData.TryGetValue(type, out var data)) continue;
            if (type == MainRankingType.UNION) InitializeUnion(rankingObjectData[(int)type], data);
            else InitializePlayers(type, rankingObjectData[(int)type], data);
        }
    }

    private void InitializePlayers(MainRankingType type, RankingObjectData slots, RankingData data)
    {
        var first = data.firstUserRankingData;
        slots.itemIconController?.Init(ItemType.UNIT, first.iconId, 0, false, -1, false);
        Set(slots.noOneUserNameText, first.userName ?? "");
        Set(slots.noOneLvValueText, Dec(first.level));
        // An empty guild name is replaced by the no-guild text before it goes into the guild line.
        string guild = string.IsNullOrEmpty(first.guildName) ? Common(NoGuildText) : first.guildName!;
        Set(slots.circleNameInfo, Format(Common(GuildLineText), guild));

        var own = data.currentUserRankingData;
        Set(slots.myRankUserNameText, own.userName ?? "");
        Set(slots.degreeText, RankingListBaseController.Grade(own.gradeId));
        // The other types drawn here, UNIT_POSSESSION, SPEED and UNIT, leave this label untouched.
        switch (type)
        {
            case MainRankingType.BATTLE_POWER or MainRankingType.QUEST_STAR: Set(slots.myRankLvValueText, Dec(own.level)); break;
            case MainRankingType.ONE_ON_ONE: Set(slots.myRankLvValueText, Dec(own.winCnt)); break;
        }
        // Example: 42 points with maxUnitNum 120 give 42/120 on UNIT_POSSESSION and plain 42
        // elsewhere.
        Set(slots.evaluationText, type == MainRankingType.UNIT_POSSESSION ? Dec(own.rankPoint) + "/" + Dec(maxUnitNum) : Dec(own.rankPoint));
        if (type == MainRankingType.UNIT && slots.unitIconController is { } icon)
        {
            // Hidden when the player has no ranked unit, so an icon from an earlier load does not
            // stay.
            icon.GameObject.SetActive(own.unitModel != null);
            if (own.unitModel != null) icon.InitMiniIcon(own.unitModel, false);
        }
        SetMedal(slots, own.rank);
    }

    private void InitializeUnion(RankingObjectData slots, RankingData data)
    {
        var firstGuild = data.firstUserRankingData.guildData;
        // Without a first guild the image is disabled and the texts are emptied, which removes
        // what an earlier load showed.
        if (slots.noOneIconImage != null)
        {
            slots.noOneIconImage.Enabled = firstGuild != null;
            if (firstGuild != null) CircleIcons.Load(slots.noOneIconImage, firstGuild.guildIconId);
        }
        Set(slots.noOneUserNameText, firstGuild?.ownerName ?? "");
        Set(slots.noOneLvValueText, firstGuild == null ? "" : Dec(firstGuild.level));
        Set(slots.circleNameInfo, firstGuild?.guildName ?? "");

        // Both go off first and the guild check turns one on. Without a guild the remaining labels
        // are left as they are, because their block is hidden.
        slots.myRankObject?.SetActive(false);
        slots.notJoinObject?.SetActive(false);
        var own = data.currentUserRankingData;
        var guild = own.guildData;
        if (guild == null)
        {
            slots.notJoinObject?.SetActive(true);
            return;
        }
        slots.myRankObject?.SetActive(true);
        if (slots.myRankIconImage != null) CircleIcons.Load(slots.myRankIconImage, guild.guildIconId);
        Set(slots.myRankUserNameText, guild.ownerName ?? "");
        Set(slots.myRankLvValueText, Dec(guild.level));
        Set(slots.myRankUnionNameText, guild.guildName ?? "");
        Set(slots.evaluationText, Dec(own.rankPoint));
        CircleStyleIcon.SetPlay(slots.playStyleIcon, guild.guildPlayStyle);
        CircleStyleIcon.SetChat(slots.chatStyleIcon, guild.guildChatStyle);
        SetMedal(slots, own.rank);
    }

    /// <summary>The medal of ranks 1 to 3; any other rank (below 1 too) shows its number.</summary>
    private static void SetMedal(RankingObjectData slots, int rank)
    {
        // For the medals the index is rank minus 1: rank 2 lights icons[1]. The fourth serves the
        // other ranks, so rank 0 lights icons[3] and prints 0.
        GameObject?[] icons = [slots.rankingIcon01, slots.rankingIcon02, slots.rankingIcon03, slots.rankingIcon04];
        slots.top3Obj?.SetActive(false);
        slots.normalObj?.SetActive(false);
        foreach (var icon in icons) icon?.SetActive(false);
        if (rank is >= 1 and <= 3)
        {
            slots.top3Obj?.SetActive(true);
            icons[rank - 1]?.SetActive(true);
            return;
        }
        slots.normalObj?.SetActive(true);
        icons[3]?.SetActive(true);
        Set(slots.rankingText, Dec(rank));
    }

    private static string Common(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);

    private static string Format(string text, string value)
    {
        // A localised text with a broken placeholder must not stop the screen: "A {0}" with Red
        // gives "A Red", while "A {" throws and gives "A { Red".
        try { return string.Format(CultureInfo.InvariantCulture, text, value); }
        catch (FormatException) { return text + " " + value; }
    }

    private void SetButton()
    {
        GameData.SetHelpWindowButton(ContentType.RANKING, helpBtn);
        BackButtons.SetCurrentScene(SceneName.Ranking);
        for (int i = 0; i < menuData.Length; i++)
        {
            // A copy for each pass: the lambdas run later, and capturing i itself would give them
            // its value after the loop, 7.
            var type = (MainRankingType)i;
            UGUIUtility.SetButtonClickEvent(menuData[i].tanBtn, () => UpdateRankingTab(type), Se.Tap.Tab);
            UGUIUtility.SetButtonClickEvent(rankingObjectData[i].detailBtn, () => OpenFirst(type), Se.Tap.SmallOk);
        }
        UGUIUtility.SetButtonClickEvent(returnBtn, () =>
        {
            GamePseudoSceneManager.Current.SetPrevScene(SceneName.Ranking);
            // The button has already done what the back event would do, so the event is taken out
            // and cannot run a second time.
            backEvents.RemoveAll();
        }, Se.Tap.Cancel);
        // Init can run again; removing first keeps this screen to a single back event.
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Ranking, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.Ranking), false, Se.Tap.Cancel);
    }

    /// <summary>The first place's detail: the profile where it has a team, the unit detail, or the guild's card.</summary>
    public void OpenFirst(MainRankingType type)
    {
        if (!allRankingData.TryGetValue(type, out var data)) return;
        var first = data.firstUserRankingData;
        // Each kind of tab needs different data to open something; where that data is null the tap
        // has no effect.
        switch (type)
        {
            case MainRankingType.UNIT:
                if (first.unitModel != null) ChangeSceneUnitDetail(first.unitModel);
                break;
            case MainRankingType.UNION:
                if (first.guildData != null) InstancaUnionDetail(first.guildData);
                break;
            default:
                if (first.team != null) InstanceUserRankingDetail(first);
                break;
        }
    }

    /// <summary>The ranked player's short profile on the front canvas, its team as released units.</summary>
    public UserLightInfoPopupController? InstanceUserRankingDetail(RankingDataModel data)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.USER_LIGHT_INFO_POPUP, front?.Transform);
        if (popup == null) return null;
        if (popup.Transform is RectTransform rt)
        {
            // Unscaled and right at its anchor, whatever values the template has.
            rt.LocalScale = Vector3.One;
            rt.AnchoredPosition = Vector2.Zero;
        }
        var c = popup.GetComponent<UserLightInfoPopupController>();
        c?.Init(new UserLightInfoPopupController.UserLightInfoDataClass
        {
            userId = data.userId, userName = data.userName ?? "", popupType = UserLightInfoPopupController.UserLightInfoPopupType.RANKING,
            iconId = data.iconId, ranking = data.rank, level = data.level, unitModels = data.TeamUnitModels(), battlePower = data.battlePower,
            isFriendshipRequest = data.isFrinedRequest,
        });
        return c;
    }

    /// <summary>The guild's card on the front canvas.</summary>
    public CircleDetailInfoPopupController? InstancaUnionDetail(GuildData data)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        // The canvas is tested first, so no card is made without a parent to put it under.
        if (front == null || circleDetailInfoPopupPre?.Invoke(front.Transform) is not { } obj) return null;
        if (obj.Transform is RectTransform rt)
        {
            rt.LocalScale = Vector3.One;
            rt.AnchoredPosition = Vector2.Zero;
        }
        var card = obj.GetComponent<CircleDetailInfoPopupController>();
        card?.Init(data);
        return card;
    }

    /// <summary>Opens another player's unit in the unit detail; coming back keeps this screen as it was.</summary>
    public void ChangeSceneUnitDetail(UnitModel unitModel)
    {
        // Has to be set before the scene change, so that UpdateUI finds it on the way back.
        isOtherUnitDetailScene = true;
        BaseManager.Current.SetUpdateAction(SceneName.UnitDetail, [0, SceneName.Ranking, null, unitModel]);
    }

    /// <summary>
    /// The background is null until Init has run, and the component can be enabled before that.
    /// </summary>
    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        // The event is registered under the Ranking scene, so it has to be taken out when the
        // screen goes.
        backEvents.RemoveAll();
        Destroy(backGround);
    }
}
