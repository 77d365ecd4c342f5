/*
 * Runs the screen where a player without a guild can browse, search, create or quick-join one.
 * Init wires the buttons, shows the chosen tab, fills the creation page from the config and
 * requests the first list page. Each request goes through Busy, and its answer is read from the
 * shared data store, copied into this view's own lists and drawn as rows. A successful list answer
 * can also start the guild tutorial, whose arrow and balloon are held by the guild top. Creation
 * and the joined pop-up both end in the guild top's InstanceCircleTopCoroutine.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild screen of a player without a guild: the guild list page by page, the creation page
/// (icon, name, play and chat style, the price in gems) and the search, plus quick join. Whatever
/// ends with the player in a guild hands over to the guild top, which shows the guild base.
/// </summary>
public sealed partial class CircleBeforeJoiningController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>
    /// The numbers double as indexes into tabOn, tabOff and the page array of UpdateTabUI, so a new
    /// tab needs an entry in each of them and a longer loop there.
    /// </summary>
    public enum CircleJoinType { JOIN = 0, CREATE = 1, SEARCH = 2 }

    // Texts: TEXT_COMMON page label and level condition; SYSTEM_MESSAGE checks; pop-up title/flavor pairs.
    public const int PageLabel = 141, CreateCondition = 180, EmptyNameMessage = 106, CreateLevelMessage = 252, EmptySearchMessage = 258,
        JoinedTitle = 55, JoinedFlavor = 48, AcceptedTitle = 56, AcceptedFlavor = 49, CreateTitle = 63, CreateFlavor = 56;

    public Button? entryButton, createButton, searchButton;
    public GameObject?[] tabOn = new GameObject?[3], tabOff = new GameObject?[3];
    public GameObject? joining, create, search;
    public GameObject? joiningContent, joinEmptyText;
    public ScrollRect? circleJoiningScrollRect;
    public Text? pageValueText;
    public Button? leftPageBtn, rightPageBtn, autoJoiningBtn;
    /// <summary>
    /// Makes one list row under the given parent. The list page and the search page share it, and
    /// without it both stay without rows.
    /// </summary>
    public Func<Transform, GameObject?>? circleJoiningListBasePre;

    /// <summary>The tutorial's speech-balloon root: the anchors its balloon is placed at.</summary>
    public Func<Transform, GameObject?>? fukidashiRootPre;

    /// <summary>The tutorial balloon bundle of the guild tutorial.</summary>
    public const int GuildBalloonId = 8;
    public RawImage? circleIconImage;
    public Button? iconChangeBtn;
    public InputField? nameText;
    public Button? playCheckBox01, playCheckBox02;
    /// <summary>
    /// Marks for the play styles, at index style number minus one; chatCheckBoxOn is laid out the
    /// same way.
    /// </summary>
    public GameObject?[] playCheckBoxOn = new GameObject?[2];
    public Button? chatCheckBox01, chatCheckBox02, chatCheckBox03, chatCheckBox04;
    public GameObject?[] chatCheckBoxOn = new GameObject?[4];
    public Text? conditionText, gemValueText;
    public GameObject? gemObject;
    public Button? createOKBtn;
    public InputField? searchText;
    public Button? searchBtn;
    public GameObject? searchContent, searchEmptyText;

    private CircleJoinType joinType = CircleJoinType.JOIN;
    /// <summary>
    /// Pages count from 1. The page buttons change the current number before asking, and the
    /// server's answer then overwrites both numbers.
    /// </summary>
    private int currentGuildLispPage = 1, maxGuildLispPage = 1;
    /// <summary>
    /// Separate copies for the two tabs. The list and search answers are both read from
    /// Data.GuildList, so without the copies one tab's result would replace the other's.
    /// </summary>
    private readonly List<GuildData> guildDatas = new(), searchGuildDatas = new();
    private int createCirclIconId = 1;
    private GuildPlayStyle currentPlayStyle = GuildPlayStyle.PLAY_A_LOT;
    private GuildChatStyle currentChatStyle = GuildChatStyle.NONE;
    /// <summary>
    /// Holds the level and the gem price for founding a guild. It stays null when the master has no
    /// row 1, and both values then count as 0.
    /// </summary>
    private Master.UnionConfigData.UnionConfigDataFormat? unionConfigData;
    private CircleTopController? topController;

    public CircleJoinType JoinType => joinType;
    public int CurrentPage => currentGuildLispPage;
    public int LastPage => maxGuildLispPage;
    public IReadOnlyList<GuildData> GuildDatas => guildDatas;
    public IReadOnlyList<GuildData> SearchGuildDatas => searchGuildDatas;
    public int CreateIconId => createCirclIconId;
    public CircleTopController? TopController => topController;

    /// <summary>Set while a request of the view is under way.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameData;

    /// <summary>
    /// The config and the guild top are stored first because the later steps read them. The list
    /// request answers later, so the creation page is filled without waiting for it.
    /// </summary>
    public void Init(CircleTopController circleTopController)
    {
        unionConfigData = Masters.UnionConfigMaster?.UnionConfigDic.GetValueOrDefault(1);
        topController = circleTopController;
        SetButton();
        UpdateTabUI();
        GuildListConnection();
        InitGuildCreate();
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(entryButton, () => ChooseTab(CircleJoinType.JOIN), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(createButton, () => ChooseTab(CircleJoinType.CREATE), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(searchButton, () => ChooseTab(CircleJoinType.SEARCH), Se.Tap.Tab);
        // No range check is needed here, because SetUpGuildList switches this button off on the
        // last page and the left one on page 1.
        UGUIUtility.SetButtonClickEvent(rightPageBtn, () => { currentGuildLispPage++; GuildListConnection(); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(leftPageBtn, () => { currentGuildLispPage--; GuildListConnection(); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(autoJoiningBtn, AutoJoinAction, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(playCheckBox01, () => { currentPlayStyle = GuildPlayStyle.PLAY_A_LOT; UpdatePlayStyle(); }, Se.Tap.Switch);
        UGUIUtility.SetButtonClickEvent(playCheckBox02, () => { currentPlayStyle = GuildPlayStyle.COMFORTABLE; UpdatePlayStyle(); }, Se.Tap.Switch);
        var chats = new[] { chatCheckBox01, chatCheckBox02, chatCheckBox03, chatCheckBox04 };
        for (int i = 0; i < chats.Length; i++)
        {
            // A fresh variable for each button: the handlers run after the loop, when a captured i
            // would be 4 for all of them. The third box has i = 2 and so stores style 3.
            var style = (GuildChatStyle)(i + 1);
            UGUIUtility.SetButtonClickEvent(chats[i], () => { currentChatStyle = style; UpdateChatStyle(); }, Se.Tap.Switch);
        }
        UGUIUtility.SetButtonClickEvent(iconChangeBtn, OpenIconList, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(createOKBtn, CheckCreateCircle, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(searchBtn, () =>
        {
            // An empty search text is answered with a message and sends no request.
            if (!string.IsNullOrEmpty(searchText?.Text)) GuildSearchConnection();
            else Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, EmptySearchMessage));
        }, Se.Tap.SmallOk);
    }

    public void ChooseTab(CircleJoinType type)
    {
        joinType = type;
        UpdateTabUI();
    }

    /// <summary>Shows the chosen tab's page; no request, each page keeps what it last showed.</summary>
    public void UpdateTabUI()
    {
        // The tutorial's arrow points at the quick join button, so it must not stay on screen
        // after a tab change.
        topController?.DestroyTutorialSuggest();
        var pages = new[] { joining, create, search };
        for (int i = 0; i < 3; i++)
        {
            pages[i]?.SetActive(i == (int)joinType);
            tabOn[i]?.SetActive(i == (int)joinType);
            tabOff[i]?.SetActive(i != (int)joinType);
        }
    }

    /// <summary>
    /// Calls come in pairs: each true needs a false with the same backKey, in the success and in
    /// the failure callback alike. A missed one would leave the loading icon up or the back key
    /// dead.
    /// </summary>
    private void Busy(bool on, bool backKey)
    {
        IsBusy = on;
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
        if (backKey) BackButtons.SetDisable(on);
    }

    // ---- the guild list ----

    public void GuildListConnection()
    {
        // The back key keeps working while a list page loads, unlike during search, creation and
        // quick join.
        Busy(true, false);
        NetworkManager.ApiRequest<CorvainAPI.GuildListResponse>(new GuildListParams(Data.UserData.id, currentGuildLispPage), res =>
        {
            Busy(false, false);
            // The view may have been closed while the request was under way; nothing may be drawn
            // then.
            if (GameObject == null) return;
            if (Data.UserData.guildId != 0)
            {
                // An application was accepted meanwhile: say so when that guild is on the page, then show the base.
                var mine = Data.GuildList.FirstOrDefault(g => g.guildId == Data.UserData.guildId);
                if (mine != null) ShowJoined(AcceptedTitle, AcceptedFlavor, mine.guildName ?? "");
                return;
            }
            guildDatas.Clear();
            guildDatas.AddRange(Data.GuildList);
            // Keeps the numbers usable whatever the server sends. A total of 0 becomes 1, so the
            // label reads page 1 of 1; page 5 of a total of 3 becomes page 3.
            maxGuildLispPage = Math.Max(1, res.total_page);
            currentGuildLispPage = Math.Clamp(res.current_page, 1, maxGuildLispPage);
            InitGuildList();
            // Runs after the rows are drawn and on each successful list answer, so
            // SetContentTutorial itself has to refuse a second start.
            SetContentTutorial();
        }, () => Busy(false, false));
    }

    // ---- the guild tutorial ----

    /// <summary>Set while the guild tutorial's story or step is under way.</summary>
    public bool TutorialRunning { get; private set; }

    /// <summary>After a list answer: runs the guild tutorial when it is the content tutorial now due.</summary>
    public void SetContentTutorial()
    {
        // TutorialRunning covers the time in which the type still reads GUILD although the story
        // has begun. Without it, a list answer arriving meanwhile would start a second coroutine.
        if (Data.ContentTutorialType != ContentTutorialType.GUILD || TutorialRunning) return;
        TutorialRunning = true;
        StartCoroutine(GuildTutorialCoroutine());
    }

    /// <summary>
    /// The guild tutorial: its story, then the step is reported; when the server says quick join would
    /// find a guild, an arrow points at the quick join button until a tab changes or the view goes.
    /// </summary>
    public IEnumerator GuildTutorialCoroutine()
    {
        // The back key is blocked from here until the story has ended, so the player cannot leave
        // while the coroutine waits.
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.LoadingIconDisply);
        string balloon = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.TutorialBalloon, GuildBalloonId, 0);
        if (BundlesOrNull is { } bundles)
        {
            // The balloon's bundle is loaded before the story, so that InstanceBalloon can use it
            // at once when the step is answered. The loop looks again once per frame.
            var loading = bundles.GetAssetBundle(balloon, true, false, 0, null);
            while (!loading.IsDone) yield return null;
        }
        LoadingUtility.DestroyLoadingIcon();
        // The story id comes from sub-row 2 of the GUILD tutorial, or is 0 when the table, the row
        // or the sub-row is missing.
        int story = Masters.ContentTutorialDetailMaster is { } table
                    && table.ContentTutorialDetailDic.TryGetValue((int)ContentTutorialType.GUILD, out var row)
                    && row.Index.TryGetValue(2, out var sub) ? sub.adv_id : 0;
        // Carries the end of the story from the callback into the coroutine, which waits frame by
        // frame until it turns true.
        bool told = false;
        _ = Data.TutorialAdventure(story, () => told = true);
        while (!told) yield return null;
        back?.SetDisable(false);
        Data.TutorialUpdateStepResponse((int)ContentTutorialType.GUILD, () =>
        {
            BackButtons.SetCurrentScene(SceneName.Circle);
            // Cleared before TutorialRunning drops, because a list answer that still found GUILD
            // would play the story again.
            Data.ContentTutorialType = ContentTutorialType.NONE;
            Data.GetContentTutorial();
            TutorialRunning = false;
        }, res =>
        {
            // Only the value 1 means that quick join would find a guild. The other checks cover a
            // view or button that is gone by the time the server answers.
            if (res.exists_auto_joinable_guild != 1 || topController == null || autoJoiningBtn == null || GameObject == null) return;
            // Anything shown earlier is removed before the two fields are overwritten, or it could
            // no longer be reached. The guild top holds both objects, so a tab change or the
            // closing view can remove them through it.
            topController.DestroyTutorialSuggest();
            topController.suggestBalloonObject = InstanceBalloon(balloon);
            var arrow = Data.SetTutorialArrow(null, 0, autoJoiningBtn.Transform, false);
            // Drawn within the view, under the balloon's layer, rather than on a canvas of its own.
            if (arrow?.GetComponent<Canvas>() is { } own) Destroy(own);
            topController.suggestObject = arrow;
        }, false);
    }

    /// <summary>
    /// The speech-balloon root on the front canvas with the guild tutorial's balloon at its quick-join
    /// place; the root alone when the bundle brought no balloon. Gives the root (none without a template).
    /// </summary>
    private GameObject? InstanceBalloon(string bundle)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        // Without the front canvas or the template there is no root, and the caller then shows the
        // arrow alone.
        if (front == null || fukidashiRootPre?.Invoke(front.Transform) is not { } root) return null;
        root.Transform.LocalScale = Vector3.One;
        // The quick-join place comes from the root's own component; if that is missing, the
        // balloon is put at the root itself.
        var anchor = root.GetComponent<Battle.SpeechBalloonRoot>()?.GetRoot(Battle.BattleTutorialUIController.TutorialType.GuildJoin) ?? root.Transform;
        // The bundle name also serves as the name of the asset inside it.
        if (BundlesOrNull is { } bundles && bundles.InstantiateAsset(bundle, bundle, anchor) is { } shown)
        {
            shown.Transform.LocalScale = Vector3.One;
            shown.AddComponent<SoundEventController>();
            bundles.ReloadShader(shown);
        }
        return root;
    }

    public void InitGuildList()
    {
        SetUpGuildList();
        joinEmptyText?.SetActive(guildDatas.Count == 0);
    }

    public void SetUpGuildList()
    {
        // 1 is the top of the scroll view, so a new page does not open halfway down where the last
        // one was left.
        if (circleJoiningScrollRect != null) circleJoiningScrollRect.VerticalNormalizedPosition = 1;
        if (pageValueText != null) pageValueText.Value = Format(LocalizeMasterType.TEXT_COMMON, PageLabel, currentGuildLispPage, maxGuildLispPage);
        // Left is off on page 1 and right is off on the last page; with a single page both are
        // off. This is what keeps the page number in range.
        SetPageButton(leftPageBtn, currentGuildLispPage != 1);
        SetPageButton(rightPageBtn, currentGuildLispPage < maxGuildLispPage);
        DestroyRows(joiningContent);
        for (int i = 0; i < guildDatas.Count; i++)
        {
            var row = InstanceRow(joiningContent);
            if (row == null) continue;
            row.Init(guildDatas[i], topController, i);
            // Lets a row hand back its changed record, so that guildDatas matches what is shown.
            // The range check drops a late answer: index 9 is ignored once the list has been
            // refilled with 4 guilds.
            row.updateAction = (record, index) => { if (index >= 0 && index < guildDatas.Count) guildDatas[index] = record; };
            row.errorAction = OnRequestError;
        }
    }

    // A page button that cannot be used is dimmed as well as switched off.
    private static void SetPageButton(Button? button, bool on)
    {
        // Without a target graphic only the switch takes effect and the dimming is left out.
        if (button == null) return;
        button.Interactable = on;
        if (button.TargetGraphic is { } g) g.Color = g.Color with { A = on ? 1f : 0.35f };
    }

    /// <summary>A row's apply or cancel failed: the page is asked again.</summary>
    public void OnRequestError() => GuildListConnection();

    // ---- search ----

    public void GuildSearchConnection()
    {
        Busy(true, true);
        NetworkManager.ApiRequest<CorvainAPI.GuildSearchResponse>(new GuildSearchParams(Data.UserData.id, searchText?.Text ?? ""), _ =>
        {
            // Copied before the check on the view, so the results are kept even when there is
            // nothing left to draw them on.
            searchGuildDatas.Clear();
            searchGuildDatas.AddRange(Data.GuildList);
            Busy(false, true);
            if (GameObject != null) InitSearchGuild();
        }, () => Busy(false, true));
    }

    public void InitSearchGuild()
    {
        DestroyRows(searchContent);
        searchEmptyText?.SetActive(searchGuildDatas.Count == 0);
        for (int i = 0; i < searchGuildDatas.Count; i++)
        {
            var row = InstanceRow(searchContent);
            if (row == null) continue;
            row.Init(searchGuildDatas[i], topController, i);
            // Search results are not in ranking order, so the row's position must not be shown as
            // a rank.
            row.SwitchRankingImage(false);
            row.errorAction = OnRequestError;
        }
    }

    private CircleJoiningListBaseController? InstanceRow(GameObject? parent) =>
        parent == null ? null : circleJoiningListBasePre?.Invoke(parent.Transform)?.GetComponent<CircleJoiningListBaseController>();

    private static void DestroyRows(GameObject? parent)
    {
        if (parent == null) return;
        // Works on a copy of the children, because destroying them can change the list while it is
        // being walked.
        foreach (var child in parent.Transform.Children.ToList()) Destroy(child.GameObject);
    }

    /// <summary>The rows now on the list page or the search page.</summary>
    public IEnumerable<CircleJoiningListBaseController> Rows(bool searchPage = false)
    {
        var parent = searchPage ? searchContent : joiningContent;
        if (parent == null) yield break;
        // A row already marked for destruction can still be among the children after a refill, so
        // such rows are left out.
        foreach (var child in parent.Transform.Children)
            if (child.GameObject.GetComponent<CircleJoiningListBaseController>() is { } row && !row.IsDestroyPending) yield return row;
    }

    // ---- creation ----

    public void InitGuildCreate()
    {
        int needed = unionConfigData?.launch_unlock_level ?? 0;
        // The needed level itself is enough: with 10 needed, level 9 is below and level 10 is not.
        // The condition text and the gem price are never shown together.
        bool below = Data.UserData.level < needed;
        conditionText?.GameObject.SetActive(below);
        if (below && conditionText != null) conditionText.Value = Format(LocalizeMasterType.TEXT_COMMON, CreateCondition, needed);
        gemObject?.SetActive(!below);
        if (gemValueText != null) gemValueText.Value = Dec(unionConfigData?.launch_gem ?? 0);
        UpdateCreateCircleIcon(createCirclIconId);
        UpdatePlayStyle();
        UpdateChatStyle();
    }

    /// <summary>
    /// Called when the page is filled and again by the icon list when the player has chosen. The id
    /// is stored even without an image to show it, since the creation request sends it.
    /// </summary>
    public void UpdateCreateCircleIcon(int id)
    {
        createCirclIconId = id;
        if (circleIconImage != null) CircleIcons.Load(circleIconImage, id);
    }

    public void UpdatePlayStyle()
    {
        // Style 1 lights box 0 and style 2 lights box 1, so exactly one mark is on for either
        // choice.
        for (int i = 0; i < playCheckBoxOn.Length; i++) playCheckBoxOn[i]?.SetActive(i == (int)currentPlayStyle - 1);
    }

    public void UpdateChatStyle()
    {
        // A style number outside 1 to 4 matches no box and leaves all of them off.
        for (int i = 0; i < chatCheckBoxOn.Length; i++) chatCheckBoxOn[i]?.SetActive(i == (int)currentChatStyle - 1);
    }

    private void OpenIconList()
    {
        var popup = topController?.InstanceCircleIconListPopup()?.GetComponent<CircleIconListPopupController>();
        if (popup == null) return;
        // The way back for the choice is set before Init opens the list on the icon now in use.
        popup.endUpdateAction = UpdateCreateCircleIcon;
        popup.Init(createCirclIconId);
    }

    /// <summary>The creation checks in order: level, gems, an empty name, a forbidden word; then the price confirmation.</summary>
    public void CheckCreateCircle()
    {
        int needed = unionConfigData?.launch_unlock_level ?? 0, price = unionConfigData?.launch_gem ?? 0;
        if (Data.UserData.level < needed)
        {
            Data.InstanceDialogMessage(Format(LocalizeMasterType.SYSTEM_MESSAGE, CreateLevelMessage, needed));
            return;
        }
        // Free and paid gems count together. With a price of 500, holding 300 free and 150 paid
        // gives 450 and leads to the purchase pop-up, while exactly 500 passes.
        if (Data.UserData.purchaseFree + Data.UserData.purchasePaid < price)
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        string name = nameText?.Text ?? "";
        if (name == "")
        {
            Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, EmptyNameMessage));
            return;
        }
        if (Data.IsNgWord(name)) return;
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, CreateTitle);
        if (confirm.detailText != null) confirm.detailText.Value = Format(LocalizeMasterType.POPUP_FLAVOR, CreateFlavor, price);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = Dec(price);
        // The request is only handed over here; no guild is created until the pop-up calls it.
        confirm.Init(GuildCreateConnection, null);
    }

    public void GuildCreateConnection()
    {
        Busy(true, true);
        NetworkManager.ApiRequest<CorvainAPI.GuildCreateResponse>(new GuildCreateParams(Data.UserData.id, nameText?.Text ?? "", createCirclIconId,
            (int)currentPlayStyle, (int)currentChatStyle), _ =>
        {
            Busy(false, true);
            // The coroutine is started on the guild top because it replaces this view, and a
            // coroutine started here would end together with it.
            if (topController != null) topController.StartCoroutine(topController.InstanceCircleTopCoroutine());
        }, () => Busy(false, true));
    }

    // ---- quick join ----

    public void AutoJoinAction()
    {
        Busy(true, true);
        NetworkManager.ApiRequest<CorvainAPI.GuildAutoJoinResponse>(new GuildAutoJoinParams(Data.UserData.id), _ =>
        {
            Busy(false, true);
            // The answer can leave the player without a guild. The data store decides, and with
            // guild id 0 no pop-up is shown.
            if (Data.UserData.guildId == 0) return;
            ShowJoined(JoinedTitle, JoinedFlavor, Data.UserGuildData.guildName ?? "");
        }, () => Busy(false, true));
    }

    /// <summary>The one-button pop-up that says the player is in a guild now; closing it shows the guild base.</summary>
    public void ShowJoined(int title, int flavor, string guildName) => ShowJoined(topController, title, flavor, guildName);

    /// <summary>
    /// Static, with the guild top passed in, so it can be used without an instance of this view.
    /// </summary>
    public static void ShowJoined(CircleTopController? top, int title, int flavor, string guildName)
    {
        void ToBase()
        {
            // The pop-up may be closed long after it was opened, so the guild top is checked at
            // that moment and not when the pop-up is made.
            if (top != null && !top.IsDestroyed) top.StartCoroutine(top.InstanceCircleTopCoroutine());
        }
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        // If the pop-up cannot be made, the player still has to reach the guild base, so the step
        // behind its button runs at once.
        if (popup == null)
        {
            ToBase();
            return;
        }
        popup.Init(ToBase, null, null, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, title),
            Format(LocalizeMasterType.POPUP_FLAVOR, flavor, guildName), PopupController.AnimationKeyKind.POPUPFLAG,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), "");
        popup.nGButton?.GameObject.SetActive(false);
    }

    // The tutorial's arrow goes with the view.
    protected override void OnDisable() => topController?.DestroyTutorialSuggest();

    /// <summary>
    /// Fills a text's placeholders in order, with the same number format in any device language. A
    /// text that has more placeholders than arguments throws.
    /// </summary>
    internal static string Format(LocalizeMasterType type, int id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(type, id), args);

    /// <summary>
    /// Plain digits without group separators: 1500 gives "1500" whatever the device's language.
    /// </summary>
    internal static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);
}
