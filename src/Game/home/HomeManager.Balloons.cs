using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

// The home's red dots, lock overlays and small displays: all recomputed from the data store's
// badges and the content conditions on each call.
public sealed partial class HomeManager
{
    /// <summary>The preference the gem-challenge game leaves its reward count in until the result arrives.</summary>
    public const string GemChallengeReceiveFlagKey = "GemChallengeReceiveFlag";

    /// <summary>Title, detail (a format with {0}) and OK label of the gem-challenge receive notice.</summary>
    public const int GemChallengeNoticeTitle = 108, GemChallengeNoticeDetail = 108, GemChallengeNoticeOk = 3;

    /// <summary>The arrow pose that points at the quest button.</summary>
    public const int SuggestArrowPose = 10;

    public GameObject? suggestArrow;
    public GameObject? sevenDaysIconAsset;
    private bool sevenDaysLoading;

    /// <summary>Balloon refreshes asked for so far.</summary>
    public int BalloonCount { get; private set; }

    private enum EntryKind { Balloon, Icon, Object }

    private enum Group { Main, Right, Left, Sub }

    /// <summary>One row of the balloon table: the entry, how it shows, its icon badge (for icons and objects) and its balloon badge.</summary>
    private readonly record struct BalloonRow(Group Group, int Index, EntryKind Kind, BadgeSupportType Icon, BadgeSupportType Balloon);

    private static BalloonRow Dot(Group g, int i, BadgeSupportType b) => new(g, i, EntryKind.Balloon, 0, b);
    private static BalloonRow Icon(int i, BadgeSupportType icon, BadgeSupportType b) => new(Group.Sub, i, EntryKind.Icon, icon, b);
    private static BalloonRow Shown(int i, BadgeSupportType icon) => new(Group.Sub, i, EntryKind.Object, icon, 0);

    // The rows before the mail count, then the rows after it, in the order they are applied.
    private static readonly BalloonRow[] BeforeMail =
    [
        Dot(Group.Main, 0, BadgeSupportType.Quest),
        Dot(Group.Main, 2, BadgeSupportType.Arena),
        Dot(Group.Main, 1, BadgeSupportType.Challenge),
        Dot(Group.Right, 4, BadgeSupportType.Gacha),
        Dot(Group.Right, 3, BadgeSupportType.Unit),
        Dot(Group.Right, 2, BadgeSupportType.Mission),
        Dot(Group.Right, 1, BadgeSupportType.Union),
        Dot(Group.Right, 0, BadgeSupportType.TeamEnhance),
        Dot(Group.Right, 5, BadgeSupportType.HamburgerShop),
    ];

    private static readonly BalloonRow[] AfterEvent =
    [
        Icon(3, BadgeSupportType.BegginerLoginBonusIcon, BadgeSupportType.BeginnerLoginBonus),
        Icon(4, BadgeSupportType.GemChallengeIcon, BadgeSupportType.GemChallenge),
        Icon(5, BadgeSupportType.RankingGachaIcon, BadgeSupportType.RankingGacha),
        Icon(6, BadgeSupportType.ServerOpenMemorialIcon, BadgeSupportType.ServerOpen),
        Shown(7, BadgeSupportType.CBTQuestionnaireIcon),
        Shown(8, BadgeSupportType.StartDushIcon),
        Icon(14, BadgeSupportType.GemPurchaseBonusIcon, BadgeSupportType.GemPurchaseBonusBadge),
        Icon(13, BadgeSupportType.QuizIcon, BadgeSupportType.QuizBadge),
        Dot(Group.Left, 1, BadgeSupportType.FriendHome),
    ];

    private static readonly BalloonRow[] AfterPrivateChat =
    [
        Dot(Group.Sub, 1, BadgeSupportType.Vip),
        Dot(Group.Sub, 9, BadgeSupportType.HamburgerLoginBonus),
        Shown(10, BadgeSupportType.FirstPurchaseSuggest),
        Icon(11, BadgeSupportType.GoldenEggIcon, BadgeSupportType.GoldenEgg),
    ];

    /// <summary>The content, entry and lock overlay of each locked-able home entry.</summary>
    private static readonly (ContentType Type, Group Group, int Entry, Group LockGroup, int Lock)[] LockPairs =
    [
        (ContentType.CHALLENGE_TOP, Group.Main, 1, Group.Main, 0),
        (ContentType.ARENA_TOP, Group.Main, 2, Group.Main, 1),
        (ContentType.TEAM_ENHANCEMENT, Group.Right, 0, Group.Right, 0),
        (ContentType.UNION, Group.Right, 1, Group.Right, 1),
        (ContentType.MISSION_TOP, Group.Right, 2, Group.Right, 2),
        (ContentType.FRIEND, Group.Left, 1, Group.Left, 0),
        (ContentType.PRIVATE_CHAT, Group.Left, 2, Group.Left, 1),
        (ContentType.SHOP_TOP, Group.Right, 5, Group.Right, 3),
    ];

    /// <summary>
    /// Shows the balloons of the home's entries from the stored badges (an absent badge is off):
    /// mode buttons, the mail count, the event dot (any event badge or the Event badge), the icon
    /// entries of the sub menu (shown only while their icon badge is on, then their balloon follows
    /// their balloon badge), the private chat dot and the once-a-day experience shop dot.
    /// </summary>
    public void SetBalloon()
    {
        BalloonCount++;
        var badges = GameData.UserNotificationBadgeData;
        Apply(BeforeMail, badges);

        if (PresentBalloon != null)
        {
            bool mail = badges != null && badges.TryGetValue(BadgeSupportType.MailBox, out var box) && box.value > 0;
            PresentBalloon.SetActive(mail);
            if (mail && PresentValueText != null) PresentValueText.Value = badges![BadgeSupportType.MailBox].value.ToString(CultureInfo.InvariantCulture);
        }

        SetEntryBalloon(Entry(Group.Sub, 2), GameEventManager.CheckEventBadge() || Flag(badges, BadgeSupportType.Event));
        Apply(AfterEvent, badges);
        SetPrivateChatBalloon();
        Apply(AfterPrivateChat, badges);

        var sevenDays = Entry(Group.Sub, 12);
        if (sevenDays != null)
        {
            bool icon = Flag(badges, BadgeSupportType.SevenDays);
            sevenDays.SetActive(icon);
            if (icon)
            {
                SetEntryBalloon(sevenDays, Flag(badges, BadgeSupportType.SevenDaysBalloon));
                if (sevenDaysIconAsset == null && !sevenDaysLoading && IsActiveAndEnabled) StartCoroutine(Download7DaysIconAsset());
            }
        }

        UserInfoBalloon?.SetActive(GameData.CheckOneTapBadge(BadgeSupportType.ExpShop) == true
            && Flag(badges, BadgeSupportType.ExpShop));
    }

    /// <summary>Shows each lockable entry open, shown locked (its lock overlay) or hidden, by its content's condition.</summary>
    public void SetContentUnlock()
    {
        foreach (var (type, group, entry, lockGroup, lockIndex) in LockPairs)
            UnlockMasterInfo.SetContentUnlockUI(type, Entry(group, entry), LockEntry(lockGroup, lockIndex));
    }

    /// <summary>A locked entry's tap: the content's lock text as a short message while it is closed; nothing otherwise.</summary>
    public void CheckContentUnlock(ContentType contentType) => UnlockMasterInfo.ShowContentLockMessage(contentType);

    /// <summary>
    /// Shows the rarity shop icon while a rarity shop is offered and its closing time is ahead of
    /// the server clock; a newly announced one loops its call-out animation until it has been shown
    /// on a screen once.
    /// </summary>
    public void RefreshRarityShopUIButton()
    {
        var data = GameDataOrNull;
        if (rarityShopButton == null) return;
        rarityShopButton.SetActive(false);
        if (data == null || data.rareShopFlag < 1 || data.NowServerDate >= data.rareShopClosingTime) return;
        rarityShopButton.SetActive(true);
        if (!data.firstRareShopFlag) rarityShopButton.GetComponent<Animator>()?.Play("RareShopIcon_Roop"); // the only layer
        if (PseudoScenesOrNull is { } pseudo && pseudo.GetCurrentScene() != GamePseudoSceneManager.SceneName.None)
            data.firstRareShopFlag = false;
    }

    /// <summary>
    /// Announces the rewards of a gem challenge that did not reach its result: a small pop-up with
    /// the stored count; any way of closing it stores 0, so it shows once.
    /// </summary>
    public void CheckChallengeGachaFlag()
    {
        if (!PlayerPrefs.HasKey(GemChallengeReceiveFlagKey)) return;
        int count = PlayerPrefs.GetInt(GemChallengeReceiveFlagKey);
        if (count == 0) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, front);
        if (popup == null) return;
        Action clear = static () => PlayerPrefs.SetInt(GemChallengeReceiveFlagKey, 0);
        string detail = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, GemChallengeNoticeDetail)
            .Replace("{0}", count.ToString(CultureInfo.InvariantCulture));
        popup.Init(clear, clear, clear, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, GemChallengeNoticeTitle), detail,
            strOkButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, GemChallengeNoticeOk), strNgButton: "");
        popup.SetBackGroundButtonAction();
    }

    /// <summary>The private chat entry's dot: some private channel has an unread message.</summary>
    public void SetPrivateChatBalloon() => SetEntryBalloon(Entry(Group.Left, 2), Chat.CheckPrivateChatBadge() == true);

    /// <summary>
    /// Points the tutorial arrow at the quest button while the suggested quest has not been
    /// cleared (also when the player has no record of it); none during the fixed tutorial. The
    /// previous arrow goes first.
    /// </summary>
    public void InstanceSuggestArrow()
    {
        var data = GameDataOrNull;
        if (data == null || data.UserData.isTutorial) return;
        if (suggestArrow != null)
        {
            EngineObject.Destroy(suggestArrow);
            suggestArrow = null;
        }
        if (data.UserQuestData.TryGetValue(data.SuggestTutorialQuest, out var quest) && quest.clearStatus != 0) return;
        if (QuestButton == null) return;
        suggestArrow = data.SetTutorialArrow(null, SuggestArrowPose, QuestButton.Transform, false);
        if (suggestArrow == null) return;
        var canvas = suggestArrow.GetComponent<Canvas>() ?? suggestArrow.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 1;
    }

    /// <summary>
    /// Loads the seven-days entry's picture (the icon named by the SevenDays badge's value) once for
    /// the life of the home screen and places it under the entry's "IconPre".
    /// </summary>
    public IEnumerator Download7DaysIconAsset()
    {
        var data = GameDataOrNull;
        var bundles = BundlesOrNull;
        if (data == null || bundles == null || !data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.SevenDays, out var badge)) yield break;
        var entry = Entry(Group.Sub, 12);
        if (sevenDaysIconAsset != null || entry == null) yield break;
        sevenDaysLoading = true;
        try
        {
            string name = GetAssetBundleName(AssetBundleType.SevenDaysIcon, badge.value, 0);
            var handle = bundles.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, "");
            while (!handle.IsDone) yield return null;
            if (!string.IsNullOrEmpty(handle.Error) || bundles.GetAssetBundle(name, name) is not Engine.Assets.PrefabAsset) yield break;
            var holder = entry.Transform.Find("IconPre") ?? entry.Transform;
            var icon = bundles.InstantiateAsset(name, name, holder);
            if (icon == null) yield break;
            icon.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            sevenDaysIconAsset = icon;
        }
        finally
        {
            sevenDaysLoading = false;
        }
    }

    private void Apply(BalloonRow[] rows, Dictionary<BadgeSupportType, NotificationBadgeModel>? badges)
    {
        foreach (var row in rows)
        {
            var entry = Entry(row.Group, row.Index);
            if (entry == null) continue;
            switch (row.Kind)
            {
                case EntryKind.Balloon:
                    SetEntryBalloon(entry, Flag(badges, row.Balloon));
                    break;
                case EntryKind.Object:
                    entry.SetActive(Flag(badges, row.Icon));
                    break;
                default:
                    bool icon = Flag(badges, row.Icon);
                    entry.SetActive(icon);
                    if (icon) SetEntryBalloon(entry, Flag(badges, row.Balloon));
                    break;
            }
        }
    }

    private static bool Flag(Dictionary<BadgeSupportType, NotificationBadgeModel>? badges, BadgeSupportType type) =>
        badges != null && badges.TryGetValue(type, out var b) && b.flag;

    private static void SetEntryBalloon(GameObject? entry, bool on) => entry?.Transform.Find("Balloon")?.GameObject.SetActive(on);

    private GameObject? Entry(Group group, int index)
    {
        var list = group switch { Group.Main => MainBtnObjs, Group.Right => SideBtnRightObjs, Group.Left => SideBtnLeftObjs, _ => SubMenuBtnObjs };
        return index < list.Length ? list[index] : null;
    }

    private GameObject? LockEntry(Group group, int index)
    {
        var list = group switch { Group.Main => MainBtnLockObjs, Group.Right => SideBtnRightLockObjs, _ => SideBtnLeftLockObjs };
        return index < list.Length ? list[index] : null;
    }
}
