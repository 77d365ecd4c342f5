/*
 * Turns one placed object of the guild base into a tappable facility. CircleBaseController adds
 * the component, calls Init with the guild top and the facility type, then calls UpdateUI to bring
 * badge and lock in line with the data store. Init finds the plates by object name and wires the
 * tap, while UpdateUI decides the lock state and what is visible. Tap reads the state UpdateUI
 * left behind: it answers with the guild level still needed, or goes on to ButtonAction, which
 * opens the facility's scene or view.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// One facility of the guild base: its name plate and badge balloon, its lock plate, and what a tap
/// opens. A facility whose content is locked for display shows the guild level that opens it.
/// </summary>
public sealed partial class CircleBaseIconController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>TEXT_COMMON names of the facilities, from SHOP (1) on.</summary>
    public const int FirstNameText = 168;

    /// <summary>
    /// The two ids belong to different tables: UnlockText is read from TEXT_COMMON for the lock
    /// plate, LockedMessage from SYSTEM_MESSAGE for the tap. LockedMessage therefore does not
    /// collide with the facility names, although 177 lies inside their range of TEXT_COMMON ids.
    /// </summary>
    public const int UnlockText = 106, LockedMessage = 177;

    private CircleTopController? topController;
    private GuildBaseType baseType;
    private Text? facilityNameText, unlockInfoText;
    private GameObject? balloon, unlockInfo;
    /// <summary>
    /// Stands at LOCK until the first UpdateUI. Tap compares it with DISPLAY_LOCK alone, because
    /// UpdateUI switches the whole object off for LOCK.
    /// </summary>
    private UnlockCondition unlockCondition = UnlockCondition.LOCK;
    /// <summary>
    /// Id of the unlock row for this facility's content, 0 when the content has none. UpdateUI must
    /// set it before GuildLevelNeeded is asked.
    /// </summary>
    private int unLockId;
    private CircleNoticeBalloonController? balloonController;

    public CircleTopController? TopController => topController;
    public GuildBaseType BaseType => baseType;
    public UnlockCondition Condition => unlockCondition;
    public GameObject? Balloon => balloon;
    public GameObject? UnlockInfo => unlockInfo;
    public Text? NameText => facilityNameText;
    public CircleNoticeBalloonController? BalloonController => balloonController;

    public void Init(CircleTopController top, GuildBaseType type)
    {
        topController = top;
        baseType = type;
        // Only active descendants are searched for the two anchors, so an anchor that is switched
        // off gets no plate. The plates themselves are searched with inactive children included,
        // since a balloon or text may start hidden.
        foreach (var t in GameObject.GetComponentsInChildren<Transform>(false))
        {
            if (t.GameObject.Name == "PosFacilityName" && top.circleTopFacilityName?.Invoke(t) is { } plate)
                foreach (var p in plate.GetComponentsInChildren<Transform>(true))
                {
                    if (p.GameObject.Name == "NameText") facilityNameText = p.GameObject.GetComponent<Text>();
                    else if (p.GameObject.Name == "Balloon") balloon = p.GameObject;
                }
            else if (t.GameObject.Name == "PosUnlockInfo" && unlockInfo == null)
            {
                // The anchor itself is kept, not the plate made under it, so switching unlockInfo
                // hides or shows the whole lock display. The first anchor found wins.
                unlockInfo = t.GameObject;
                if (top.circleTopUnlockInfo?.Invoke(t) is { } lockPlate)
                    unlockInfoText = lockPlate.GetComponentsInChildren<Text>(true).FirstOrDefault(x => x.GameObject.Name == "InfoText");
            }
        }
        // Runs after the search because it writes into the name text and hides the lock anchor
        // found there.
        InitUI();
        SetButton();
    }

    public void InitUI()
    {
        unlockInfo?.SetActive(false);
        // The name ids follow the facility numbers without a gap: type 1 reads 168 + 1 - 1 = 168,
        // and type 12 reads 179. A new facility number needs its text at the matching place.
        if (facilityNameText != null)
            facilityNameText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, FirstNameText + (int)baseType - 1);
        // The notice board carries the guild notice's balloon.
        if (baseType == GuildBaseType.ANNOUNCEMENT && balloonController == null && topController?.noticeBalloonObj?.Invoke(Transform) is { } obj)
        {
            // Kept so that a repeated InitUI does not make a second balloon; UpdateUI and the
            // notice board's tap both work through it.
            balloonController = obj.GetComponent<CircleNoticeBalloonController>();
            balloonController?.Init(topController);
        }
    }

    public void SetButton()
    {
        // An existing click component is reused, so the object does not end up with two. The
        // base's tutorial looks for this same component on the mini-game 1 icon, which is why it
        // must be there once Init has returned.
        var click = GameObject.GetComponent<LimitingDistanceClick>() ?? GameObject.AddComponent<LimitingDistanceClick>();
        UGUIUtility.SetButtonClickEvent(click, Tap, Se.Tap.SmallOk);
    }

    /// <summary>
    /// The badge and the content lock of each facility that can be locked. A null badge means the
    /// balloon stays off. Facilities without a lock are handled in UpdateUI before this table is
    /// read.
    /// </summary>
    private static readonly Dictionary<GuildBaseType, (BadgeSupportType? Badge, ContentType? Unlock)> Facilities = new()
    {
        [GuildBaseType.SUPPORT_GOODS] = (BadgeSupportType.FeastDistribution, ContentType.UNION_DISTRIBUTION),
        [GuildBaseType.MINI_GAME_1] = (BadgeSupportType.MiniGameOne, ContentType.UNION_MINIGAME1),
        [GuildBaseType.FACILITY_DEVELOPMENT] = (BadgeSupportType.Contribution, ContentType.UNION_EXPERIMENT),
        [GuildBaseType.PRESIDENT_PRIVILEGE] = (null, ContentType.UNION_PRIVILEGE),
        [GuildBaseType.MINI_GAME_2] = (BadgeSupportType.MiniGameTwo, ContentType.UNION_MINIGAME2),
        [GuildBaseType.FRAGMENT_EXCHANGES] = (null, ContentType.UNION_EXCHANGE_FRAGMENT),
        [GuildBaseType.REHEARASL_HALL] = (null, ContentType.UNION_GYM),
        [GuildBaseType.LINE_OF_DIFENSE] = (null, ContentType.UNION_DIFFENCE_FIGHT),
    };

    public void UpdateUI()
    {
        // The balloon starts off on each refresh, so a badge that has gone from the data does not
        // linger.
        balloon?.SetActive(false);
        if (baseType is GuildBaseType.SHOP or GuildBaseType.MEETING_PLACE or GuildBaseType.RANKING or GuildBaseType.ANNOUNCEMENT)
        {
            unlockCondition = UnlockCondition.UNLOCK;
            balloonController?.UpdateUI();
            return;
        }
        // Throws for a facility that is neither in the always-open list above nor in the table, so
        // a new type must be added to one of them.
        var (badge, unlock) = Facilities[baseType];
        var data = GameDataOrNull;
        // A badge missing from the data counts as off. The lock cases below may still switch the
        // balloon off again, so this has to come before them.
        if (badge is { } b && data != null) balloon?.SetActive(data.UserNotificationBadgeData.TryGetValue(b, out var flag) && flag.flag);
        // LINE_OF_DIFENSE is held at LOCK without asking the master data, which keeps its object
        // hidden at any guild level.
        unlockCondition = baseType == GuildBaseType.LINE_OF_DIFENSE ? UnlockCondition.LOCK : UnlockMasterInfo.GetContentUnlockCondition(unlock!.Value);
        unLockId = UnlockIdOf(unlock!.Value);
        switch (unlockCondition)
        {
            case UnlockCondition.LOCK:
                GameObject.SetActive(false);
                balloon?.SetActive(false);
                unlockInfo?.SetActive(false);
                break;
            case UnlockCondition.UNLOCK:
                GameObject.SetActive(true);
                unlockInfo?.SetActive(false);
                break;
            // Locked for display: the building stays visible and tappable, with the needed guild
            // level on its plate and no badge.
            default:
                if (unlockInfoText != null)
                    unlockInfoText.Value = string.Format(CultureInfo.InvariantCulture,
                        LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnlockText), GuildLevelNeeded());
                GameObject.SetActive(true);
                balloon?.SetActive(false);
                unlockInfo?.SetActive(true);
                break;
        }
        // The leader's privilege is the chairman's and the vice-chairman's alone, whatever its lock.
        if (baseType == GuildBaseType.PRESIDENT_PRIVILEGE)
            GameObject.SetActive(data?.UserGuildStatusData.guildOwnership is GuildOwnerType.VICE_CHAIRMAN or GuildOwnerType.CHAIRMAN);
    }

    private static int UnlockIdOf(ContentType type)
    {
        // The content's key is a pair: the first number picks the ContentMaster entry, the second
        // the row inside it. A miss at either step gives 0.
        if (!ContentDataClass.ContentTypeData.TryGetValue(type, out var key)) return 0;
        return Masters.ContentMaster?.ContentDic.GetValueOrDefault(key[0])?.Index.GetValueOrDefault(key[1])?.unlock_id ?? 0;
    }

    private int GuildLevelNeeded() => UnlockMasterInfo.GetUnlockMasterData(unLockId)?.UnionLvUnlock ?? 0;

    private void Tap()
    {
        // The level is looked up at the moment of the tap, through the id stored by the last
        // UpdateUI.
        if (unlockCondition == UnlockCondition.DISPLAY_LOCK)
        {
            GameData.InstanceDialogMessage(string.Format(CultureInfo.InvariantCulture,
                LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, LockedMessage), GuildLevelNeeded()));
            return;
        }
        ButtonAction();
    }

    /// <summary>The lobby, under the guild top's contents area.</summary>
    public CircleLobbyController? InstanceCircleLobby()
    {
        // Without a contents area or a template nothing is made and the result is null. The view
        // needs Init with the guild top before use; the gym and the contribution screen follow the
        // same pattern.
        if (topController?.content is not { } area || topController.circleLobby?.Invoke(area.Transform) is not { } obj) return null;
        var lobby = obj.GetComponent<CircleLobbyController>();
        lobby?.Init(topController);
        return lobby;
    }

    /// <summary>The leader bonus pop-up on the front canvas.</summary>
    public CircleLeaderBonusController? InstanceLeaderBonus()
    {
        // The pop-up hangs on the front canvas instead of the contents area, and gets OnOpen in
        // place of an Init with the guild top.
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = front == null ? null : topController?.circleLeaderBonusPopup?.Invoke(front.Transform)?.GetComponent<CircleLeaderBonusController>();
        popup?.OnOpen();
        return popup;
    }

    /// <summary>The gym under the guild top's contents area; it shows itself once its machines have arrived.</summary>
    public CircleTrainingMainController? InstanceGym()
    {
        if (topController?.content is not { } area || topController.circleTrainingMain?.Invoke(area.Transform) is not { } obj) return null;
        var gym = obj.GetComponent<CircleTrainingMainController>();
        gym?.Init(topController);
        return gym;
    }

    /// <summary>The contribution screen under the guild top's contents area; it shows itself once the server's data has arrived.</summary>
    public CircleContributionMainController? InstanceContribution()
    {
        if (topController?.content is not { } area || topController.circleContributionMain?.Invoke(area.Transform) is not { } obj) return null;
        var screen = obj.GetComponent<CircleContributionMainController>();
        screen?.Init(topController);
        return screen;
    }

    /// <summary>What the facility opens. The guild's contents not in the game yet answer with the notice.</summary>
    public void ButtonAction()
    {
        switch (baseType)
        {
            case GuildBaseType.SHOP:
                BaseManager.Current.SetUpdateAction(SceneName.Shop, [ShopType.CIRCLE]);
                break;
            case GuildBaseType.RANKING:
                BaseManager.Current.SetUpdateAction(SceneName.Ranking, [MainRankingType.UNION]);
                break;
            case GuildBaseType.MEETING_PLACE:
                InstanceCircleLobby();
                break;
            case GuildBaseType.ANNOUNCEMENT:
                // Does nothing when InitUI could not make a balloon for the board.
                balloonController?.SetDispalyComment();
                break;
            case GuildBaseType.PRESIDENT_PRIVILEGE:
                InstanceLeaderBonus();
                break;
            case GuildBaseType.REHEARASL_HALL:
                InstanceGym();
                break;
            case GuildBaseType.FACILITY_DEVELOPMENT:
                InstanceContribution();
                break;
            case GuildBaseType.SUPPORT_GOODS:
            case GuildBaseType.MINI_GAME_1:
            case GuildBaseType.MINI_GAME_2:
                // These three share one entry point on the guild top, which receives the facility
                // type to tell them apart.
                topController?.GenerateContentUI(baseType);
                break;
            case GuildBaseType.FRAGMENT_EXCHANGES:
            case GuildBaseType.LINE_OF_DIFENSE:
                break;
            default:
                BaseManager.Current.InstanceNotAvailablePopup();
                break;
        }
    }
}
