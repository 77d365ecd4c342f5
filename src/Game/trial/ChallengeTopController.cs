using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The challenge menu: one tile per <c>challenge_top</c> row in the table's order, placed by row
/// position (the tower's tile first, the daily events' second). A row whose content is hidden
/// leaves its slot hidden; a shown but locked one keeps its tile with the lock plate. The screen
/// also runs the tower lesson's first step, which points at the tower's tile.
/// </summary>
public sealed partial class ChallengeTopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The back key's text while a lesson waits for a tile (LOCAL_ROM).</summary>
    public const int TutorialBackKeyText = 168;

    /// <summary>The content and the badge of each tile position.</summary>
    public static readonly ContentType[] contentTypes = [ContentType.CHALLENGE_TRAIAL, ContentType.CHALLENGE_DAYLY];

    public static readonly BadgeSupportType[] badgeTypes = [BadgeSupportType.AshenTrial, BadgeSupportType.DailyEvent];

    public Button? m_closeBtn, m_helpBtn;
    public GameObject? m_scrollRightArrow, m_scrollLeftArrow;
    public ChallengeContentController?[] m_contentArray = new ChallengeContentController?[3];

    private GameObject? backGround;
    private readonly OwnedBackEvents backEvents = new();

    /// <summary>The copied tile the lesson points at, while it waits.</summary>
    public GameObject? TutorialCopy { get; private set; }

    public void Init()
    {
        foreach (var tile in m_contentArray) tile?.GameObject.SetActive(false);
        var rows = Masters.ChallengeTopMaster?.ChallengeTopDic.Values.ToList() ?? [];
        for (int i = 0; i < rows.Count && i < contentTypes.Length && i < m_contentArray.Length; i++)
        {
            var tile = m_contentArray[i];
            if (tile == null) continue;
            var condition = UnlockMasterInfo.GetContentUnlockCondition(contentTypes[i]);
            if (condition == UnlockCondition.LOCK) continue;
            tile.GameObject.SetActive(true);
            tile.Init(rows[i].challenge_content_id, this);
            if (condition == UnlockCondition.UNLOCK) tile.SetBalloon(HasBadge(badgeTypes[i]));
        }
        backGround ??= GameData.InstanceBackGround(UIBackGroundType.General, null);
        m_scrollLeftArrow?.SetActive(false);
        m_scrollRightArrow?.SetActive(false);
        SetButton();
        SetContentTutorial();
    }

    private static bool HasBadge(BadgeSupportType type) =>
        GameData.UserNotificationBadgeData.TryGetValue(type, out var badge) == true && badge.flag;

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Leave, Se.Tap.Cancel);
        GameData.SetHelpWindowButton(ContentType.CHALLENGE_TOP, m_helpBtn);
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.SetCurrentScene(SceneName.Challenge);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Challenge, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.Challenge), false, Se.Tap.Cancel);
    }

    private void Leave()
    {
        backEvents.RemoveAll();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Challenge);
    }

    /// <summary>Takes out the screen's back-key entries (a tile's way on to its content).</summary>
    public void RemoveBackEvent() => backEvents.RemoveAll();

    /// <summary>The tower lesson's first step: its story, then the tower's tile lifted over the focus with the arrow on it.</summary>
    private void SetContentTutorial()
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipContentTutorial == true || data.ContentTutorialType != ContentTutorialType.ASHEN_TOWER) return;
        if (m_contentArray[0] is not { } tile || !tile.GameObject.ActiveSelf) return;
        int story = Masters.ContentTutorialDetailMaster is { } table
                    && table.ContentTutorialDetailDic.TryGetValue((int)ContentTutorialType.ASHEN_TOWER, out var row)
                    && row.Index.TryGetValue(2, out var sub) ? sub.adv_id : 0;
        _ = data.TutorialAdventure(story, () => ShowTutorialStep(tile));
    }

    private void ShowTutorialStep(ChallengeContentController tile)
    {
        var data = GameDataOrNull;
        if (data == null || IsDestroyed || tile.IsDestroyed) return;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(tile.GameObject, null);
        // The copy works like the tile: its own tile controller over the copied look.
        var twin = copy.AddComponent<ChallengeContentController>();
        twin.m_click = copy.AddComponent<LimitingDistanceClick>();
        if (copy.GetComponent<Image>() is { } face)
        {
            face.RaycastTarget = true;
            twin.m_click.image = face;
        }
        twin.Init((int)ChallengeKind.Trial, this);
        TutorialCopy = copy;
        data.SetTutorialArrow(copy, 2, null, true);
        BackButtons.SetCurrentScene(SceneName.Challenge);
        backEvents.Add(SceneName.Challenge, () => data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TutorialBackKeyText)),
            true, Se.Tap.Cancel);
    }

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        Destroy(backGround);
    }
}
