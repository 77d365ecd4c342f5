/*
 * Shows one daily event kind in the content panel and leads on to its difficulty list, ranking and
 * explanation. Init records the kind, starts the art's coroutine, reads master, unlock and save
 * data, picks a display state and hands it to SetForcusContent, which fills the matching block.
 * The art arrives later on its own, so LoadBackGround checks nowEventKind again before it shows
 * anything. Control comes back twice: the cool-down's end calls SetForcusContent, and closing the
 * difficulty list runs Init again. That list stands on the front canvas, so this panel keeps a
 * reference to it and destroys it itself.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// The content panel of the daily event screen for one kind: its art, whether it can be played now
/// (challenges left, its opening days, the level it needs, or the cool-down's count-down), its
/// reward icons, and the difficulty, ranking and explanation buttons. The state is rebuilt from the
/// store at every <see cref="Init"/>; a count-down that ends turns the panel to the challenges left.
/// </summary>
public sealed partial class DailyEventCmmController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>
    /// Release also covers a day with no challenges left, and OffHours a kind with no save record.
    /// NotRelease means that the weekday is open but the player's level is too low.
    /// </summary>
    public enum CmmContentType { Release = 0, OffHours = 1, NotRelease = 2, CoolDown = 3 }

    /// <summary>
    /// Equals the number of item_type and item_id pairs read from the top master row; both icon
    /// arrays take their length from it.
    /// </summary>
    public const int RewardIconCount = 4;

    /// <summary>The disabled difficulty button's level line (BUTTON, with the level).</summary>
    public const int LevelNeededText = 139;

    /// <summary>
    /// DifficultyButtonText is looked up in the BUTTON table, the other ids here in TEXT_COMMON; an
    /// id is valid only together with its table.
    /// </summary>
    public const int DifficultyButtonText = 190, RewardLabelText = 138, CoolDownLabelText = 359, DateLabelText = 360, DateInfoText = 362,
        RemainingText = 335;

    /// <summary>
    /// Read when the explanation button is tapped. A kind without an entry falls back to the enum's
    /// default value instead of throwing, so a new kind needs its own line here.
    /// </summary>
    private static readonly Dictionary<DailyEventKind, DetailPopupKind> detailPopupKindDic = new()
    {
        [DailyEventKind.COIN] = DetailPopupKind.DEFEAT,
        [DailyEventKind.LIMIT] = DetailPopupKind.RECAPUTURE,
        [DailyEventKind.CLONE] = DetailPopupKind.PHANTOM_BATTLE,
        [DailyEventKind.EXP] = DetailPopupKind.BEDROCK,
    };

    public GameObject? m_bgHolder, m_baseObj, m_rewardObj, m_remainingObj, m_dateObj, m_coolDownObj, m_disabledChallengeLevelObj;
    public Button? m_rankingBtn, m_explanationBtn, m_challengeLevelBtn;
    public Text? m_challengeLevelText, m_disabledChallengeLevelText, m_disabledLevelInfoText, m_rewardLabel, m_remainingText,
        m_dateInfoText, m_dateLabel, m_coolDownLabel, m_coolDownTimeText;
    /// <summary>
    /// Index i names the same slot in both arrays: the base is switched on or off, and the icon on
    /// it is filled only when the slot holds an item.
    /// </summary>
    public GameObject?[] m_rewardIconBase = new GameObject?[RewardIconCount];
    public ItemIconController?[] m_rewardIcons = new ItemIconController?[RewardIconCount];

    /// <summary>
    /// The kind last given to Init. The art's coroutine, the explanation button and the difficulty
    /// list read it when they run, not when they were set up.
    /// </summary>
    public DailyEventKind nowEventKind;
    public CmmContentType nowContentType;
    public GameObject? m_instanceBG;

    /// <summary>The difficulty list now open (hidden while the formation is open), if any.</summary>
    public DailyEventChallengeLevelController? m_instanceChallengePopup;

    public void Init(DailyEventKind kind)
    {
        // Must be set before the coroutine starts, because LoadBackGround gives up when its own
        // kind differs from this field.
        nowEventKind = kind;
        StartCoroutine(LoadBackGround(kind));
        string difficulty = Text(LocalizeMasterType.BUTTON, DifficultyButtonText);
        Set(m_challengeLevelText, difficulty);
        Set(m_disabledChallengeLevelText, difficulty);
        Set(m_rewardLabel, Text(LocalizeMasterType.TEXT_COMMON, RewardLabelText));
        Set(m_coolDownLabel, Text(LocalizeMasterType.TEXT_COMMON, CoolDownLabelText));
        // Filled without day names for now; SetForcusContent writes the opening days when the
        // state is OffHours or NotRelease.
        Set(m_dateInfoText, Formatted(LocalizeMasterType.TEXT_COMMON, DateInfoText, ""));
        Set(m_dateLabel, Text(LocalizeMasterType.TEXT_COMMON, DateLabelText));

        // Each lookup from here on may give null. The defaults then close the kind: no record
        // means the weekday is shut, and no unlock info means the level is neither displayed nor
        // reached.
        var top = Masters.DailyEventTopMaster?.DailyEventTopDic.GetValueOrDefault((int)kind);
        var data = GameDataOrNull;
        var record = data?.UserDailyEventListData.GetValueOrDefault((int)kind);
        var type = DailyEventTopController.ContentTypeOf((int)kind);
        var info = type is { } t ? UnlockMasterInfo.GetUnlockMasterInfo(UnlockMasterInfo.GetContentUnlockId(t)) : null;
        var unlockRow = type is { } t2 ? UnlockMasterInfo.GetUnlockMasterData(t2) : null;
        bool display = info?.IsUserLvDisplay ?? false, levelOpen = info?.IsUserLvUnlock ?? false, weekOpen = record?.weekUnlock ?? false;
        // Challenges left today: with challenge_cnt 3 and playCnt 1 this is 2. A missing record
        // counts as nothing played, a missing master row as no challenges.
        int left = (top?.challenge_cnt ?? 0) - (record?.playCnt ?? 0);
        if (display && levelOpen && weekOpen)
        {
            m_challengeLevelBtn?.GameObject.SetActive(true);
            m_disabledChallengeLevelObj?.SetActive(false);
            // A cool-down matters only while a challenge is left. With 0 left the panel goes to
            // Release and shows the used-up count rather than a count-down to nothing.
            bool cooling = data != null && record != null && data.NowDate < record.coolDownTime && left >= 1;
            SetForcusContent(kind, cooling ? CmmContentType.CoolDown : CmmContentType.Release);
        }
        else if (!weekOpen)
        {
            // The closed weekday is tested before the level, so a kind that fails both shows its
            // opening days and the plain disabled button, not the level it needs.
            m_challengeLevelBtn?.GameObject.SetActive(false);
            m_disabledChallengeLevelObj?.SetActive(true);
            m_disabledChallengeLevelText?.GameObject.SetActive(true);
            m_disabledLevelInfoText?.GameObject.SetActive(false);
            SetForcusContent(kind, CmmContentType.OffHours);
        }
        else if (display && !levelOpen)
        {
            m_challengeLevelBtn?.GameObject.SetActive(false);
            m_disabledChallengeLevelObj?.SetActive(true);
            m_disabledChallengeLevelText?.GameObject.SetActive(false);
            m_disabledLevelInfoText?.GameObject.SetActive(true);
            // The disabled button's caption gives way to the level line; a missing unlock row
            // prints level 0.
            Set(m_disabledLevelInfoText, Formatted(LocalizeMasterType.BUTTON, LevelNeededText,
                (unlockRow?.UserLvUnlock ?? 0).ToString(CultureInfo.InvariantCulture)));
            SetForcusContent(kind, CmmContentType.NotRelease);
        }

        (int Type, int Id)[] rewards = top == null ? [] :
            [(top.item_type1, top.item_id1), (top.item_type2, top.item_id2), (top.item_type3, top.item_id3), (top.item_type4, top.item_id4)];
        // Runs over all four slots even when the master row is missing: each pair is then (0, 0),
        // which hides icons left from the kind shown before. Type 0 marks an empty slot.
        for (int i = 0; i < RewardIconCount; i++)
        {
            var (itemType, itemId) = i < rewards.Length ? rewards[i] : (0, 0);
            m_rewardIconBase[i]?.SetActive(itemType != 0);
            if (itemType != 0) m_rewardIcons[i]?.Init((ItemType)itemType, itemId, 0, true, -1, false, false);
        }
        SetButton();
    }

    /// <summary>The display state: the challenges left, the opening days (with their label when the level is short) or the cool-down's count-down.</summary>
    public void SetForcusContent(DailyEventKind kind, CmmContentType type)
    {
        // Reads master and record afresh instead of taking them from Init, because the count-down
        // calls this method by itself much later.
        nowContentType = type;
        var top = Masters.DailyEventTopMaster?.DailyEventTopDic.GetValueOrDefault((int)kind);
        var record = GameData.UserDailyEventListData.GetValueOrDefault((int)kind);
        switch (type)
        {
            case CmmContentType.Release:
                m_remainingObj?.SetActive(true);
                m_dateObj?.SetActive(false);
                m_coolDownObj?.SetActive(false);
                int count = top?.challenge_cnt ?? 0;
                // The pattern takes what is left first and the total second: 3 challenges with 1
                // played pass "2" and "3".
                Set(m_remainingText, Formatted(LocalizeMasterType.TEXT_COMMON, RemainingText,
                    Dec(count - (record?.playCnt ?? 0)), Dec(count)));
                break;
            case CmmContentType.OffHours:
            case CmmContentType.NotRelease:
                m_remainingObj?.SetActive(false);
                m_coolDownObj?.SetActive(false);
                m_dateObj?.SetActive(true);
                m_dateInfoText?.GameObject.SetActive(true);
                // The label stands beside the days only when the level is short; in OffHours the
                // day names appear alone.
                m_dateLabel?.GameObject.SetActive(type == CmmContentType.NotRelease);
                if (type == CmmContentType.NotRelease) Set(m_dateLabel, Text(LocalizeMasterType.TEXT_COMMON, DateLabelText));
                var row = DailyEventTopController.ContentTypeOf((int)kind) is { } c ? UnlockMasterInfo.GetUnlockMasterData(c) : null;
                Set(m_dateInfoText, Formatted(LocalizeMasterType.TEXT_COMMON, DateInfoText, DailyEventTopController.DayNames(row?.WeekUnlock)));
                break;
            case CmmContentType.CoolDown:
                m_remainingObj?.SetActive(false);
                m_dateObj?.SetActive(false);
                m_coolDownObj?.SetActive(true);
                // When the time is up the same kind is shown again as Release, with no new Init.
                // The timer can outlast the panel, hence the IsDestroyed test before its objects
                // are touched.
                if (m_coolDownTimeText != null)
                    TimeManager.SetTime(m_coolDownTimeText.GameObject, m_coolDownTimeText, record?.coolDownTime ?? 0, TimeManager.InitType.DailyEventCoolTime,
                        () => { if (!IsDestroyed) SetForcusContent(kind, CmmContentType.Release); });
                break;
        }
    }

    /// <summary>
    /// Switches visibility alone; texts and nowContentType stay. Init turns on neither the base,
    /// the rewards, nor the ranking and explanation buttons, so a call with false needs a later
    /// call with true.
    /// </summary>
    public void SetConnectionActive(bool active)
    {
        m_rankingBtn?.GameObject.SetActive(active);
        m_baseObj?.SetActive(active);
        m_challengeLevelBtn?.GameObject.SetActive(active);
        m_rewardObj?.SetActive(active);
        m_explanationBtn?.GameObject.SetActive(active);
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_challengeLevelBtn, OnChallengeLevel, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_rankingBtn, () => BaseManager.Current.InstanceDailyEventRanking(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_explanationBtn, () => BaseManager.Current.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel
        {
            detailPopupKind = detailPopupKindDic.GetValueOrDefault(nowEventKind),
        }), Se.Tap.SmallOk);
    }

    /// <summary>The difficulty button: opens the kind's difficulty list on the front canvas; closed, it shows the kind again.</summary>
    public void OnChallengeLevel()
    {
        var canvas = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (canvas == null) return;
        // One list at a time: an earlier one is destroyed before its reference is overwritten, or
        // nothing here could close it any more.
        if (m_instanceChallengePopup != null) Destroy(m_instanceChallengePopup.GameObject);
        var popup = DailyEventTemplates.BuildChallengeLevel(canvas);
        // Dropping the reference keeps OnEnable and OnDestroy away from a closed list. Init then
        // reads play count and cool-down again, since a battle may have changed them.
        popup.EndAction = () =>
        {
            m_instanceChallengePopup = null;
            if (!IsDestroyed) Init(nowEventKind);
        };
        m_instanceChallengePopup = popup;
        popup.Init(this, nowEventKind);
    }

    /// <summary>The kind's art "de&lt;kind&gt;_pre_&lt;region&gt;", loaded and put under the holder; nothing is shown when it does not load.</summary>
    private IEnumerator LoadBackGround(DailyEventKind kind)
    {
        var bundles = BundlesOrNull;
        if (bundles == null || m_bgHolder == null) yield break;
        string bundle = GetAssetBundleName(AssetBundleType.ChallengeDailyEvent, (int)kind, 0);
        // A bundle already in memory skips the load, and the art appears without waiting a frame.
        if (bundles.GetAssetBundle(bundle, bundle) == null)
        {
            var handle = bundles.GetAssetBundle(bundle, true, false, (int)GameDataModel.DontDestroyType.NONE, "");
            while (!handle.IsDone) yield return null;
            if (!string.IsNullOrEmpty(handle.Error)) yield break;
        }
        // The load may take many frames. If COIN was asked for and EXP chosen meanwhile, the COIN
        // run stops here and leaves the holder to the EXP run.
        if (IsDestroyed || nowEventKind != kind || bundles.GetAssetBundle(bundle, bundle) is not Engine.Assets.PrefabAsset) yield break;
        var art = bundles.InstantiateAsset(bundle, bundle, m_bgHolder.Transform);
        if (art == null) yield break;
        bundles.ReloadShader(art);
        // Old art goes only once the new one exists, so each early exit above leaves the holder as
        // it was. ToList takes a copy, so destroying children cannot disturb the loop.
        foreach (var child in m_bgHolder.Transform.Children.ToList())
            if (child.GameObject != art) Destroy(child.GameObject);
        UGUIUtility.InitRectTransform(art, 1f, 1f, 1f);
        m_instanceBG = art;
    }

    /// <summary>A localised text filled with its arguments; a text that is no valid pattern stays as it is.</summary>
    public static string Formatted(LocalizeMasterType type, int id, params object?[] args) =>
        LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(type, id), args);

    private static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Labels are optional: an unassigned one is passed over.
    /// </summary>
    private static void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    // Shown again (back from the formation): a hidden difficulty list shows again and re-reads its rows.
    protected override void OnEnable()
    {
        if (m_instanceChallengePopup is { IsDestroyed: false } popup && !popup.GameObject.ActiveSelf) popup.UpdateOnShow();
        GameData.BlurObject?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        m_instanceBG = null;
        // The list hangs under the front canvas, not under this panel, so it would stay on screen
        // if it were not destroyed here.
        if (m_instanceChallengePopup != null) Destroy(m_instanceChallengePopup.GameObject);
    }
}
