using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The arena main screen's views: the header (icon, rank, power, the reward of the current rank),
/// the sideways list of entry panels positioned at the player's own, the scroll hints, the comment
/// rotation and the screen's buttons. The list content is anchored at its right end with the
/// panels left to right by rank, so x = 0 shows the worst-ranked end and a larger x better ranks.
/// </summary>
public sealed partial class DuelhallController
{
    public enum CommentState { None = 0, Wait = 1, READY = 2, START = 3, VIEW = 4, VIEW_UPDATE = 5 }

    public const float listWidth = 296f;
    public const int focusLeadOffRank = 5, arrowFocusLeadOffRank = 6;
    public const float commentStartTime = 3.0f, commentUpdateTime = 5.0f;

    public Func<Transform, GameObject?>? duelHalUserListPre;
    public string userSignChangePopupPre = UserSignChangeController.TemplatePath;
    public string iconListPopupPre = UserIconListPopupController.TemplatePath;
    public Button? rankingBtn, shopBtn, reawardBtn, dailyBonusBtn, historyBtn, ruleBtn, shareBtn, commentBtn, returnBtn, helpBtn;
    public LimitingDistanceClick? UserIconBtn;
    public GameObject? arrowRight, arrowLeft;
    public ItemIconController?[] rankingBonsus = new ItemIconController?[4];
    public ItemIconController? myIcon;
    public Text? rankingValueText, powerValueText;
    public GameObject? content;
    public ScrollRect? scrollRect;

    public readonly Dictionary<int, DuelhallUserController> duelUserData = new();
    public readonly List<DuelhallUserController> duelUserControllers = new();
    private CommentState commentState = CommentState.READY;
    private float prevContentPosX;
    private double commentReadyTime;
    private GameObject? contentTutorialObject;
    private GameObject? bgIcon;
    private readonly OwnedBackEvents backEvents = new();
    private readonly List<DuelhallUserController> viewed = new();
    private bool positioning, tutorialOnPositioned;

    public CommentState Comment => commentState;

    /// <summary>The list's sideways position (the content's anchored x).</summary>
    public float ContentX => content?.Transform is RectTransform rt ? rt.AnchoredPosition.X : 0;

    /// <summary>Whether the list is being positioned (the input blocker is up).</summary>
    public bool IsPositioning => positioning;

    /// <summary>The battle button the battle tutorial points at.</summary>
    public GameObject? ContentTutorialObject => contentTutorialObject;

    public void Init()
    {
        bgIcon = GameData.InstanceBackGround(UIBackGroundType.Duelhall, null);
        DuelhallDataConnection(() =>
        {
            SetButtons();
            tutorialOnPositioned = true;
            InitUI();
            if (GameDataOrNull is { QuestDataModel: { } back } data)
            {
                ComeBackReplay(back);
                data.QuestDataModel = null;
            }
        });
    }

    // Back from a replay started in the history: the history reopens where it was.
    private void ComeBackReplay(QuestDataModel back)
    {
        if (back.isComeBackReplay) InstanceDuelHalHistoryPopupPopup(true);
    }

    /// <summary>The rules: the shared explanation pop-up with every rank range's reward and the player's.</summary>
    public void InstanceDuelHalRulePopup() =>
        BaseSceneOrNull?.InstanceExplainPopup(RuleData(userArenaData.currentRanking, userArenaData.highestRanking));

    /// <summary>
    /// The explanation of the arena: the four slots of every rank reward row (empty ones included),
    /// the filled slots of the first row whose range holds <paramref name="currentRank"/>, and both ranks.
    /// </summary>
    public static HelpPopupMainController.HelpDetailDataModel RuleData(int currentRank, int bestRank)
    {
        var help = new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.DUELHALL, currentRank = currentRank, bestRank = bestRank };
        var rows = Masters.ArenaDailyBonusMaster?.ArenaDailyBonusDic.Values;
        if (rows == null) return help;
        bool found = false;
        foreach (var r in rows)
        {
            help.allRankItenList.Add(
            [
                new() { type = r.item_type1, id = r.item_id1, num = r.item_value1 }, new() { type = r.item_type2, id = r.item_id2, num = r.item_value2 },
                new() { type = r.item_type3, id = r.item_id3, num = r.item_value3 }, new() { type = r.item_type4, id = r.item_id4, num = r.item_value4 },
            ]);
            if (found || currentRank < r.arena_ranking_range1 || currentRank > r.arena_ranking_range2) continue;
            found = true;
            help.currentRankItenList = DuelhallRewardItems.Slots(r.item_type1, r.item_id1, r.item_value1, r.item_type2, r.item_id2, r.item_value2,
                r.item_type3, r.item_id3, r.item_value3, r.item_type4, r.item_id4, r.item_value4);
        }
        return help;
    }

    /// <summary>The daily point-reward pop-up over the screen.</summary>
    public DuelhallDailyController? InstanceDuelHalDailyBonusPopup()
    {
        var popup = FrontPopup.Create<DuelhallDailyController>(DuelhallRewardTemplates.DailyPopupPath);
        popup?.Init(this);
        return popup;
    }

    /// <summary>The best-rank reward pop-up over the screen.</summary>
    public DuelhallRewardController? InstanceDuelHalRewardPopup()
    {
        var popup = FrontPopup.Create<DuelhallRewardController>(DuelhallRewardTemplates.RankPopupPath);
        popup?.Init(this);
        return popup;
    }

    /// <summary>Makes the history pop-up on the front canvas; the built-in template when not set.</summary>
    public Func<DuelhallHistoryController?>? duelHalHistoryPopupPre;

    /// <summary>The history pop-up over the screen; <paramref name="isReplay"/> reopens it from the list kept for a replay.</summary>
    public DuelhallHistoryController? InstanceDuelHalHistoryPopupPopup(bool isReplay)
    {
        var popup = duelHalHistoryPopupPre?.Invoke() ?? FrontPopup.Create<DuelhallHistoryController>(DuelhallHistoryTemplates.PopupPath);
        popup?.Init(this, isReplay);
        return popup;
    }

    /// <summary>The screen shown again: the arena data afresh, the panels updated in place.</summary>
    public void UpdateConnectionUI() => DuelhallDataConnection(() =>
    {
        UpdateUI();
        SetReloadButtonUI();
    });

    private void SetButtons()
    {
        UGUIUtility.SetButtonClickEvent(rankingBtn, DuelhallRankingConnection, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(shopBtn, () => BaseManager.Current.SetUpdateAction(SceneName.Shop, [ShopType.HONOR]), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(reawardBtn, () => InstanceDuelHalRewardPopup(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(dailyBonusBtn, () => InstanceDuelHalDailyBonusPopup(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(historyBtn, () => InstanceDuelHalHistoryPopupPopup(false), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(ruleBtn, InstanceDuelHalRulePopup, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(shareBtn, null, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(commentBtn, OpenComment, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(listReloadBtn, SetReloadButtonAction, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(UserIconBtn, OpenIconList, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(returnBtn, Leave, Se.Tap.Cancel);
        GameData.SetHelpWindowButton(ContentType.ARENA, helpBtn);
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.SetCurrentScene(SceneName.Duelhall);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Duelhall, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.Duelhall), false, Se.Tap.Cancel);
    }

    private void Leave()
    {
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Duelhall);
        backEvents.RemoveAll();
    }

    private void OpenIconList()
    {
        var popup = FrontPopup.Create<UserIconListPopupController>(iconListPopupPre);
        if (popup == null) return;
        popup.ArenaAction = UpdateArenaData;
        popup.Init(UserIconListPopupController.IconType.ARENA, () =>
        {
            myIcon?.Init(ItemType.UNIT, userArenaData.iconId, 0, false, -1, false, false);
            if (duelUserData.TryGetValue(myRanking, out var own)) own.UpdateUserIcon(userArenaData);
        });
    }

    private void OpenComment() =>
        FrontPopup.Create<UserSignChangeController>(userSignChangePopupPre)?.InitDuelhallCommnet(section =>
        {
            UpdateArenaData(section);
            GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(96));
            if (duelUserData.TryGetValue(myRanking, out var own)) own.UpdateUserComment(userArenaData);
        }, userArenaData.comment);

    /// <summary>The screen built from the first arena answer: header, panels, the position at the player's own.</summary>
    public void InitUI()
    {
        myIcon?.Init(ItemType.UNIT, userArenaData.iconId, 0, false, -1, false, false);
        SetHeader();
        SetReloadButtonUI();
        SetDailyBonus();
        duelUserData.Clear();
        int own = -1, i = 0;
        DuelhallUserController? above = null;
        foreach (var entry in targetUsersData.Values)
        {
            var panel = PanelAt(i);
            if (panel == null) break;
            panel.Init(userArenaData, entry, this);
            duelUserData[entry.ranking] = panel;
            if (!entry.npcFlag && entry.userId == Data.UserData.id)
            {
                own = i;
                if (Data.ContentTutorialType == ContentTutorialType.DUELHAL_BATTLE) contentTutorialObject = above?.BattleButtonObject;
            }
            above = panel;
            i++;
        }
        HideFrom(i);
        StartCoroutine(SetMyPosition(own < 0 ? 1 : own));
    }

    public partial void UpdateUI()
    {
        SetHeader();
        SetDailyBonus();
        duelUserData.Clear();
        int i = 0;
        foreach (var entry in targetUsersData.Values)
        {
            // A list longer than the panels made so far gets new panels; a shorter one hides the rest.
            var panel = PanelAt(i);
            if (panel == null) break;
            if (panel.TargetData == null) panel.Init(userArenaData, entry, this);
            else panel.UpdateUI(userArenaData, entry);
            duelUserData[entry.ranking] = panel;
            i++;
        }
        HideFrom(i);
    }

    private DuelhallUserController? PanelAt(int i)
    {
        if (i < duelUserControllers.Count) return duelUserControllers[i];
        if (content == null || duelHalUserListPre?.Invoke(content.Transform) is not { } obj) return null;
        obj.Transform.LocalScale = Vector3.One;
        var panel = obj.GetComponent<DuelhallUserController>();
        if (panel == null) return null;
        duelUserControllers.Add(panel);
        return panel;
    }

    private void HideFrom(int count)
    {
        for (int j = count; j < duelUserControllers.Count; j++) duelUserControllers[j].GameObject.SetActive(false);
        if (content?.Transform is RectTransform rt) rt.SizeDelta = new Vector2(count * listWidth, rt.SizeDelta.Y);
    }

    // Rank and power: the power is the player's own entry's; without it the default party's.
    private void SetHeader()
    {
        if (rankingValueText != null) rankingValueText.Value = UIText.Format(LocalizeMasterType.ARENA, 5, userArenaData.currentRanking);
        if (powerValueText != null)
            powerValueText.Value = (targetUsersData.TryGetValue(userArenaData.currentRanking, out var own) && !own.npcFlag
                ? own.targetBattlePower
                : UnitGrowthStep.PartyPower()).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The reward of the current rank on the four icons: the first daily bonus row whose range holds the rank.</summary>
    public void SetDailyBonus()
    {
        foreach (var icon in rankingBonsus) icon?.GameObject.SetActive(false);
        if (Masters.ArenaDailyBonusMaster?.ArenaDailyBonusDic is not { } rows) return;
        int rank = userArenaData.currentRanking;
        foreach (var row in rows.Values)
        {
            if (rank < row.arena_ranking_range1 || rank > row.arena_ranking_range2) continue;
            ShowBonus(0, row.item_type1, row.item_id1, row.item_value1);
            ShowBonus(1, row.item_type2, row.item_id2, row.item_value2);
            ShowBonus(2, row.item_type3, row.item_id3, row.item_value3);
            ShowBonus(3, row.item_type4, row.item_id4, row.item_value4);
            return;
        }
    }

    private void ShowBonus(int slot, int type, int id, int value)
    {
        if (type == 0 || rankingBonsus[slot] is not { } icon) return;
        icon.GameObject.SetActive(true);
        icon.Init((ItemType)type, id, value, false, -1, false, false);
    }

    /// <summary>
    /// The list's x for the entry at <paramref name="index"/> of <paramref name="count"/>: that entry in
    /// the rightmost of the five slots in view, never past either end (negative with fewer than five).
    /// </summary>
    public static float PositionOf(int count, int index)
    {
        float x = (count - 1 - index) * listWidth;
        float last = count * listWidth - 5 * listWidth;
        return x > last ? last : Math.Max(0, x);
    }

    /// <summary>Positions the list at the player's own entry over two frames, the screen blocked meanwhile.</summary>
    public IEnumerator SetMyPosition(int index)
    {
        positioning = true;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var blocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER, front?.Transform);
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        if (scrollRect != null)
        {
            scrollRect.StopMovement();
            scrollRect.Enabled = false;
        }
        if (content?.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(PositionOf(targetUsersData.Count, index), rt.AnchoredPosition.Y);
        yield return null;
        if (scrollRect != null)
        {
            scrollRect.Enabled = true;
            // Five entries or fewer fill no more than the view: nothing scrolls, and the clamp would pull a short list off its place.
            scrollRect.Horizontal = targetUsersData.Count > 5;
            scrollRect.StopMovement();
        }
        if (Data.ContentTutorialType == ContentTutorialType.NONE) back?.SetDisable(false);
        Destroy(blocker);
        positioning = false;
        // The first build ends with the due tutorial, once the list stands where its pointer goes.
        if (tutorialOnPositioned)
        {
            tutorialOnPositioned = false;
            SetContentTutorial();
        }
    }

    /// <summary>The scroll hints for the list at <paramref name="x"/> with <paramref name="count"/> entries: (left, right).</summary>
    public static (bool Left, bool Right) ArrowsAt(float x, int count) =>
        x < listWidth / 2 ? (true, false) : (x <= count * listWidth - 6.5f * listWidth, true);

    public void UpdateArrow()
    {
        if (targetUsersData.Count == 0) return;
        var (left, right) = ArrowsAt(ContentX, targetUsersData.Count);
        arrowLeft?.SetActive(left);
        arrowRight?.SetActive(right);
    }

    public void SetCommentState(CommentState state) => commentState = state;

    // One balloon at a time, on a panel in view that does not carry the player's id, only while the list stands still.
    public void UpdateComment()
    {
        float x = ContentX;
        double now = Engine.Timing.Time.RealtimeSinceStartup;
        switch (commentState)
        {
            case CommentState.None:
                if (duelUserControllers.Count == 0) return;
                HideComments();
                commentState = CommentState.Wait;
                break;
            case CommentState.READY:
                if (duelUserControllers.Count == 0) return;
                HideComments();
                prevContentPosX = x;
                commentReadyTime = now;
                commentState = CommentState.START;
                break;
            case CommentState.START:
                WaitStill(x, now, commentStartTime);
                break;
            case CommentState.VIEW:
                if (x != prevContentPosX)
                {
                    commentState = CommentState.READY;
                    break;
                }
                HideComments();
                var view = scrollRect?.Viewport?.GetScreenRect() ?? default;
                viewed.Clear();
                foreach (var panel in duelUserControllers)
                    if (panel.TargetData != null && !panel.IsSelf() && panel.IsGameView(view)) viewed.Add(panel);
                if (viewed.Count > 0) viewed[Random.Shared.Next(viewed.Count)].SetComment(true);
                commentReadyTime = now;
                commentState = CommentState.VIEW_UPDATE;
                break;
            case CommentState.VIEW_UPDATE:
                WaitStill(x, now, commentUpdateTime);
                break;
        }
    }

    // A moved list starts the rotation again; one that stood still past the wait shows the next balloon.
    private void WaitStill(float x, double now, float wait)
    {
        if (x != prevContentPosX) commentState = CommentState.READY;
        else if (now - commentReadyTime > wait) commentState = CommentState.VIEW;
    }

    private void HideComments()
    {
        foreach (var panel in duelUserControllers) panel.SetComment(false);
    }

    protected override void Update()
    {
        UpdateArrow();
        UpdateComment();
    }

    protected override void OnEnable() => bgIcon?.SetActive(true);

    protected override void OnDisable() => bgIcon?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        tutorialBackEvents.RemoveAll();
        Destroy(bgIcon);
    }
}
