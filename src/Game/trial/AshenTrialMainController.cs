using System.Collections;
using System.Globalization;
using System.Numerics;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The trial tower's main screen (pseudo-scene <see cref="SceneName.AshenTrial"/>): asks the
/// server for the tower on every opening, draws the column of floors with the current floor marked
/// and the side menu (floor, battle points, today's ranking points, name, trial party power), sets
/// up the panel of the floor the player stands on and offers the side buttons. It never decides
/// tower progress: after every step it shows what the data store holds. Every request has an error
/// exit: the busy overlay goes, the back key comes back and the panels stay hidden.
/// </summary>
public sealed partial class AshenTrialMainController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    // ---- parts of the screen, set by its template ----
    public Button? m_closeBtn, m_helpBtn, m_skipBtn;
    public ScrollRect? m_towerScroll;
    public GameObject? m_middleContent;
    /// <summary>The fixed bottom tower objects of floors 1 and 2.</summary>
    public AshenTrialTowerBaseController?[] m_bottomTowers = new AshenTrialTowerBaseController?[2];
    public GameObject? m_upArrow, m_downArrow;
    public Text? m_nowFloorValue, m_battlePointValue, m_rankPointValue;
    public Button? m_buffBtn, m_rankingBtn, m_shopBtn, m_rewardBtn, m_ruleBtn;
    public Text? m_rankingBtnText, m_shopBtnText, m_rewardBtnText, m_nextBtnText;
    public GameObject? m_ensyutsuPre;
    public GameObject? m_enemyPanel;
    public AshenTrialEnemyController?[] m_enemyObjArray = new AshenTrialEnemyController?[3];
    public Text? m_userName, m_battlePowerLabel, m_battlePowerValue;
    public GameObject? m_buffPanel;
    public GameObject?[] m_buffObjArray = new GameObject?[3];
    public Button? m_nextBtn;
    public GameObject? m_treasurePanel;
    public Text? nowFloorText, nowBpText, nowRankPointText;
    public Func<Transform, GameObject?>? m_towerBasePre, m_towerFocusPre;

    /// <summary>The ranking pop-up's template; the event ranking pop-up of the registry when not set.</summary>
    public Func<Transform, GameObject?>? m_rankingPopupPre;

    // ---- state ----
    private GameObject? m_instanceBG;
    private readonly Dictionary<int, AshenTrialTowerBaseController> m_towerBaseList = new();
    private GameObject? m_towerFocusObj;
    private BackButtonEventManager.EventRequest? backEvent;
    private bool isPlayContentTutorial;

    /// <summary>The tower bases by floor number, as the column was last built.</summary>
    public IReadOnlyDictionary<int, AshenTrialTowerBaseController> TowerBases => m_towerBaseList;

    /// <summary>The focus marker, once made.</summary>
    public GameObject? TowerFocus => m_towerFocusObj;

    /// <summary>True from an opening's ordeal request until the screen rests at its floor.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>True once the screen has rested at its floor and set it up, since the last opening.</summary>
    public bool IsReady { get; private set; }

    private static GameDataManager Data => GameDataOrNull ?? throw new InvalidOperationException("No data store.");

    /// <summary>Opens or refreshes the screen; the router calls it on every opening.</summary>
    public void Init()
    {
        var data = Data;
        // A unit-release show keeps this screen active under it: nothing changes, nothing is sent.
        if (data.isUnitReleaseEnsyutu) return;
        IsReady = false;
        HidePanels();
        SetActiveProcess(false);
        m_upArrow?.SetActive(false);
        m_downArrow?.SetActive(false);
        foreach (var bottom in m_bottomTowers) bottom?.GameObject.SetActive(false);
        m_instanceBG ??= data.InstanceBackGround(UIBackGroundType.General, Canvases.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS));
        SetText();
        AshenTrialConnection(() =>
        {
            data.QuestDataModel = null;
            data.CopyUserPartyData.Clear();
            CheckContentTutorial();
            SetSideMenu();
            SetRightFloor();
            SetTimelineRelation(() =>
            {
                isPlayContentTutorial = !data.UserAshenTrialOrdealData.floorMoveFlag;
                SetInit();
            });
        });
    }

    private void HidePanels()
    {
        m_enemyPanel?.SetActive(false);
        m_buffPanel?.SetActive(false);
        m_treasurePanel?.SetActive(false);
    }

    private void AshenTrialConnection(Action done)
    {
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        m_instanceBG?.SetActive(true);
        NetworkManager.ApiRequest<ChallengeOrdealResponse>(new ChallengeOrdealParams(Data.UserData.id), _ =>
        {
            if (IsDestroyPending) { LoadingUtility.DestroyLoadingIcon(); return; }
            done();
        }, ErrorExit);
    }

    /// <summary>A refused request: the overlay goes, the back key comes back, the panels stay hidden.</summary>
    private void ErrorExit()
    {
        IsBusy = false;
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
        if (IsDestroyPending) return;
        HidePanels();
        SetButton();
    }

    private void SetInit()
    {
        SetText();
        SetButton();
        SetFloor();
        SetContentTutorial();
        IsBusy = false;
        IsReady = true;
    }

    private static string Loc(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The trial party's power, or the default party's while the trial party is empty (before the
    /// first battle in the tower), as the server rates the floor's teams by.
    /// </summary>
    public static long TrialPower(GameDataManager data)
    {
        long trial = data.UserPartyData.TryGetValue(PartyType.ASHEN_TRIAL, out var party) ? party.battlePower : 0;
        return trial > 0 ? trial : data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var home) ? home.battlePower : 0;
    }

    /// <summary>The side menu's captions, the buttons' texts, the player's name and the trial party's power.</summary>
    public void SetText()
    {
        var data = Data;
        if (nowFloorText != null) nowFloorText.Value = Loc(LocalizeMasterType.TRIAL, 1);
        if (nowBpText != null) nowBpText.Value = Loc(LocalizeMasterType.TRIAL, 2);
        if (nowRankPointText != null) nowRankPointText.Value = Loc(LocalizeMasterType.TRIAL, 3);
        if (m_rankingBtnText != null) m_rankingBtnText.Value = Loc(LocalizeMasterType.BUTTON, 84);
        if (m_shopBtnText != null) m_shopBtnText.Value = Loc(LocalizeMasterType.BUTTON, 85);
        if (m_rewardBtnText != null) m_rewardBtnText.Value = Loc(LocalizeMasterType.BUTTON, 96);
        if (m_nextBtnText != null) m_nextBtnText.Value = Loc(LocalizeMasterType.BUTTON, 100);
        if (m_userName != null) m_userName.Value = data.UserData.userName ?? "";
        if (m_battlePowerLabel != null) m_battlePowerLabel.Value = Loc(LocalizeMasterType.TEXT_COMMON, 38);
        long power = TrialPower(data);
        if (m_battlePowerValue != null) m_battlePowerValue.Value = Number(power);
    }

    /// <summary>The floor (at most the number of floors), the battle points and today's ranking points.</summary>
    public void SetSideMenu()
    {
        var data = Data;
        var ordeal = data.UserAshenTrialOrdealData;
        int floors = data.UserAshenTrialFloorData.Count;
        if (m_nowFloorValue != null) m_nowFloorValue.Value = Number(ordeal.nowFloor > floors ? floors : ordeal.nowFloor);
        if (m_battlePointValue != null) m_battlePointValue.Value = Number(ordeal.battlePoint);
        if (m_rankPointValue != null) m_rankPointValue.Value = Number(ordeal.todayRankPoint);
    }

    /// <summary>The height of one storey of the column: the tower base of floor 1's.</summary>
    public float BaseHeight => m_bottomTowers[0] is { } b ? ((RectTransform)b.Transform).SizeDelta.Y : 0;

    /// <summary>Builds the column: floors 1 and 2 on the fixed bottom objects, floors N down to 3 from the template, then the focus.</summary>
    public void SetRightFloor()
    {
        var floors = Data.UserAshenTrialFloorData;
        int n = floors.Count;
        m_towerBaseList.Clear();
        for (int i = 0; i < 2; i++)
        {
            if (m_bottomTowers[i] is not { } bottom || !floors.TryGetValue(i + 1, out var floor)) continue;
            bottom.GameObject.SetActive(true);
            bottom.Init(floor);
            m_towerBaseList[i + 1] = bottom;
        }
        if (m_middleContent != null)
        {
            // The focus marker may hang under a base about to go: keep it.
            if (m_towerFocusObj != null) m_towerFocusObj.Transform.SetParent(Transform, false);
            foreach (var child in m_middleContent.Transform.Children.ToList()) Destroy(child.GameObject);
            for (int id = n; id >= 3; id--)
            {
                if (!floors.TryGetValue(id, out var floor) || m_towerBasePre?.Invoke(m_middleContent.Transform) is not { } made) continue;
                made.Transform.LocalScale = Vector3.One;
                var tower = made.GetComponent<AshenTrialTowerBaseController>();
                if (tower == null) continue;
                tower.Init(floor);
                m_towerBaseList[id] = tower;
            }
        }
        float h = BaseHeight;
        float middle = h * Math.Max(0, n - 2);
        if (m_middleContent != null)
        {
            var rt = (RectTransform)m_middleContent.Transform;
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, middle);
        }
        if (m_towerScroll?.Content is { } content)
        {
            // The column holds the middle content over the two fixed storeys.
            content.SizeDelta = new Vector2(content.SizeDelta.X, middle + 2 * h);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, middle);
        }
        SetRightFloorFocus();
    }

    /// <summary>Marks the current floor and, a frame later, scrolls so the first four floors show the bottom and each floor above moves one storey.</summary>
    public void SetRightFloorFocus()
    {
        var data = Data;
        var floors = data.UserAshenTrialFloorData;
        int now = data.UserAshenTrialOrdealData.nowFloor;
        m_towerFocusObj ??= m_towerFocusPre?.Invoke(Transform);
        if (m_towerFocusObj != null)
        {
            // A floor past the last has no base: the top base holds the marker then.
            int shown = m_towerBaseList.ContainsKey(now) ? now : m_towerBaseList.Count > 0 ? m_towerBaseList.Keys.Max() : 0;
            if (m_towerBaseList.TryGetValue(shown, out var holder)) m_towerFocusObj.Transform.SetParent(holder.Transform, false);
            m_towerFocusObj.SetActive(shown != 0);
        }
        if (now > 1)
        {
            if (m_towerBaseList.TryGetValue(now, out var here) && floors.TryGetValue(now, out var f)) here.ChanceFloorTowerSprite(f);
            if (m_towerBaseList.TryGetValue(now - 1, out var below) && floors.TryGetValue(now - 1, out var b)) below.ChanceFloorTowerSprite(b);
        }
        StartCoroutine(ScrollNextFrame(-(BaseHeight * Math.Max(now - 4, 0))));
    }

    private IEnumerator ScrollNextFrame(float y)
    {
        yield return null;
        if (m_towerScroll?.Content is { } content) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        UpdateArrows();
    }

    private void UpdateArrows()
    {
        if (m_towerScroll == null) return;
        float value = m_towerScroll.VerticalNormalizedPosition;
        m_downArrow?.SetActive(value > 0.001f);
        m_upArrow?.SetActive(value < 0.999f);
    }

    /// <summary>True when the floor shown last is an enemy floor other than the one the player stands on: the player came back after clearing it.</summary>
    public bool CheckPastFloorEnemyFloor()
    {
        var data = Data;
        var shown = data.CurrentFloorData;
        if ((TrialFloorType)shown.type is not (TrialFloorType.Enemy or TrialFloorType.EtrongEnemy)) return false;
        return shown.trialStageId != data.UserAshenTrialOrdealData.nowFloor;
    }

    /// <summary>Sets up the panel of the floor the player stands on (or the enemy floor just cleared), then, once the climb has ended, the next one.</summary>
    public void SetFloor()
    {
        var data = Data;
        m_skipBtn?.GameObject.SetActive(false);
        var ordeal = data.UserAshenTrialOrdealData;
        if (ordeal.endFloorFlag)
        {
            // The show's blocker goes once the top floor's animation has finished.
            if (!topFloorShowStarted) SetDontDestroyBackButtonEvent();
            StartTopFloor();
            return;
        }
        bool past = CheckPastFloorEnemyFloor();
        data.UserAshenTrialFloorData.TryGetValue(ordeal.nowFloor, out var now);
        var floor = past ? data.UserAshenTrialFloorData.GetValueOrDefault(data.CurrentFloorData.trialStageId) ?? data.CurrentFloorData : now;
        HidePanels();
        switch ((TrialFloorType)(floor?.type ?? 0))
        {
            case TrialFloorType.Enemy or TrialFloorType.EtrongEnemy: SetEnemy(floor!, past); break;
            case TrialFloorType.Buff: SetBuffFloor(floor!, past); break;
            case TrialFloorType.Treasure: SetTreasureFloor(floor!); break;
        }
        if (past) SetFloorAnimationControll(TrialFloorType.Enemy, FloorAnimationKeyKind.OUT, () => SetTimeLineSpeed(1));
        if (now != null) data.CurrentFloorData = now;
        WaitTimelineEnd(() =>
        {
            SetTimelineRelation(() =>
            {
                SetSideMenu();
                SetRightFloorFocus();
                SetInit();
            });
        });
    }

    private void SetEnemy(AshenTrialFloorModel floor, bool past)
    {
        var data = Data;
        bool lessonHolds = data.ContentTutorialType is ContentTutorialType.ASHEN_TOWER_BONUS or ContentTutorialType.ASHEN_TOWER_DETAIL;
        if (lessonHolds && !past) isPlayContentTutorial = true;
        else m_enemyPanel?.SetActive(true);
        if (!data.UserAshenTrialOrdealData.floorMoveFlag || past) SetFloorAnimationControll(TrialFloorType.Enemy, FloorAnimationKeyKind.IDLE, null);
        for (int i = 0; i < m_enemyObjArray.Length; i++)
        {
            if (m_enemyObjArray[i] is not { } slot) continue;
            // A floor with fewer teams than slots hides the empty ones.
            bool has = i < floor.floorEnemyList.Count;
            slot.GameObject.SetActive(has);
            if (has) slot.Init(floor.floorEnemyList[i], this);
        }
    }

    /// <summary>The side buttons, the help button and the back key.</summary>
    public void SetButton()
    {
        var data = Data;
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Sound.Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_rankingBtn, RankingConnection, Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_shopBtn, () => BaseManager.Current.InstanceShop(ShopType.TRIAL), Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_rewardBtn, OpenRewards, Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_buffBtn, () => ExplainPopupController.Open(TrialExplainType.BUFF), Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_ruleBtn, OpenRule, Sound.Se.Tap.SmallOk);
        SetRewardBalloon();
        if (m_towerScroll != null)
        {
            m_towerScroll.OnValueChanged.RemoveAllListeners();
            m_towerScroll.OnValueChanged.AddListener(_ => UpdateArrows());
            UpdateArrows();
        }
        data.SetHelpWindowButton(ContentType.CHALLENGE_TRAIAL, m_helpBtn);
        var back = BackButtonsOrNull;
        if (back == null) return;
        if (backEvent != null) back.RemoveEvent(SceneName.AshenTrial, backEvent);
        backEvent = back.AddEvent(SceneName.AshenTrial, () => { backEvent = null; Leave(); }, false, Sound.Se.Tap.Cancel);
        back.SetCurrentScene(SceneName.AshenTrial);
    }

    /// <summary>The reward button's balloon follows the trial reward badge.</summary>
    public void SetRewardBalloon()
    {
        var balloon = m_rewardBtn?.Transform.Find("Balloon")?.GameObject;
        if (balloon == null) return;
        var badges = Data.UserNotificationBadgeData;
        balloon.SetActive(badges.TryGetValue(BadgeSupportType.AshenTrialReward, out var badge) && badge.flag);
    }

    private void Close()
    {
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.AshenTrial, backEvent);
        backEvent = null;
        Leave();
    }

    private void Leave()
    {
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.AshenTrial);
        DestroyProcess();
        Destroy(GameObject);
    }

    private void RankingConnection()
    {
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<AshenTrialRankingResponse>(new TrialRankingParams(Data.UserData.id), res =>
        {
            Data.CurrentUserRank = res.current_user_rank;
            LoadingUtility.DestroyLoadingIcon();
            OpenRanking();
        });
        // A refused ranking only says so (the network layer's message, the overlay gone): the floor
        // the player stands on keeps its panel and buttons.
    }

    /// <summary>
    /// The event ranking pop-up in its trial form on the front canvas, over the trial ranking the
    /// data store holds (one record per rank); its own rank is the data store's.
    /// </summary>
    public EventRankingPopupController? OpenRanking()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var make = m_rankingPopupPre ?? (parent => TemplateRegistry.Instantiate(EventRankingTemplates.PopupPath, parent));
        if (front == null || make(front.Transform) is not { } popup) return null;
        // Stretched over the canvas, so its backdrop dims the screen and takes the taps outside the window.
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        var ranks = new Dictionary<int, RankingDataModel>();
        foreach (var (rank, entry) in Data.UserAshenTrialRankingData)
        {
            var record = new RankingDataModel
            {
                rank = entry.rank, iconId = entry.iconId, level = entry.level, rankPoint = entry.rankPoint, battlePower = entry.battlePower,
                trialStageId = entry.trialStageId, userName = entry.userName, guildName = entry.guildName,
            };
            foreach (var t in entry.teamDic)
                record.team!.Add(new RankingTeamDataModel
                {
                    unitId = t.unitId, iconId = t.iconId, level = t.level, unitType = t.unitType, unitRank = t.unitRank,
                    unitFrame = t.unitFrame, unitSkin = t.unitSkin,
                });
            ranks[rank] = record;
        }
        var c = popup.GetComponent<EventRankingPopupController>();
        c?.Init(ranks, RankingType.TRIAL);
        return c;
    }

    /// <summary>The rule pop-up's data: every ranking reward row's four items, and the current rank's row.</summary>
    public static HelpPopupMainController.HelpDetailDataModel RuleData(int currentUserRank)
    {
        var help = new HelpPopupMainController.HelpDetailDataModel
        {
            detailPopupKind = DetailPopupKind.ASHEN_TRIAL, currentRank = currentUserRank, bestRank = currentUserRank,
        };
        var rows = Masters.TrialDailyBonusMaster?.TrialDailyBonusDic.Values;
        if (rows == null) return help;
        foreach (var row in rows)
        {
            var items = new List<ItemModel>
            {
                new() { type = row.item_type1, id = row.item_id1, num = row.item_value1 },
                new() { type = row.item_type2, id = row.item_id2, num = row.item_value2 },
                new() { type = row.item_type3, id = row.item_id3, num = row.item_value3 },
                new() { type = row.item_type4, id = row.item_id4, num = row.item_value4 },
            };
            help.allRankItenList.Add(items);
            if (help.currentRankItenList.Count == 0 && currentUserRank >= row.trial_ranking_range1 && currentUserRank <= row.trial_ranking_range2)
                help.currentRankItenList = items;
        }
        return help;
    }

    private void OpenRule() => BaseSceneOrNull?.InstanceExplainPopup(RuleData(Data.UserAshenTrialOrdealData.currentUserRank));

    protected override void OnDestroy()
    {
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(SceneName.AshenTrial, backEvent);
        backEvent = null;
        DestroyProcess();
        DestroyTutorialSuggest();
        DestroyTutorialCollider();
        if (m_instanceBG != null) Destroy(m_instanceBG);
        m_instanceBG = null;
    }
}
