using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One entry of the arena main screen's list: the background of its icon unit's type, the frame of
/// its rank band, the icon, name, level, power and like count, the comment balloon the rotation
/// shows, and the battle, like and profile controls. The player's own entry is framed and marked
/// and has no battle or like button. Players ranked 21 or worse may only like the top ten (once
/// each a day); the others they fight. A battle is computed by the server and its record played in
/// the Battle scene.
/// </summary>
public sealed partial class DuelhallUserController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The frames of the five rank bands: 1, 2, 3, 4 to 10, below 10.</summary>
    public static readonly Color[] RankFrames =
    [
        new(1f, 0.82f, 0.25f), new(0.80f, 0.84f, 0.90f), new(0.80f, 0.52f, 0.30f), new(0.55f, 0.35f, 0.80f), new(0.35f, 0.40f, 0.52f),
    ];

    /// <summary>The three backgrounds, by the type of the entry's icon unit: type 1, type 3, type 2.</summary>
    public static readonly Color[] Backgrounds = [new(0.32f, 0.13f, 0.12f), new(0.12f, 0.26f, 0.15f), new(0.12f, 0.18f, 0.34f)];

    /// <summary>The background of an icon unit's type; none for a type without one.</summary>
    public static int? BackgroundOf(int unitType) => unitType switch { 1 => 0, 3 => 1, 2 => 2, _ => null };

    public Image? background, rankFrame;
    public GameObject? selfMark, commentBalloon, likeObj, likeDisabled;
    public Text? rankText, nameText, powerText, niceCountText, commentText;
    public ItemIconController? userIcon;
    public Button? battleBtn, niceBtn;
    public LimitingDistanceClick? profileClick;

    private DuelhallController? duelhall;
    private UserArenaDataModel? userArenaData;
    private TargetArenaUserDataModel? targetData;

    public TargetArenaUserDataModel? TargetData => targetData;

    /// <summary>The battle button (the battle tutorial points at the one above the player's own).</summary>
    public GameObject? BattleButtonObject => battleBtn?.GameObject;

    /// <summary>Ranks from which the top ten can be fought; the others may only like them.</summary>
    public const int TopChallengeRank = 20;

    /// <summary>The likes counter shows on entries better than this rank.</summary>
    public const int LikeShownBelow = 21;

    /// <summary>SYSTEM_MESSAGE shown after a like.</summary>
    public const int LikedMessageId = 97;

    public void Init(UserArenaDataModel user, TargetArenaUserDataModel entry, DuelhallController controller)
    {
        duelhall = controller;
        UGUIUtility.SetButtonClickEvent(battleBtn, OnBattle, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(niceBtn, OnNice, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(profileClick, OnProfile, Se.Tap.SmallOk);
        UpdateUI(user, entry);
    }

    /// <summary>Shows <paramref name="entry"/> on this panel, as the player's arena record is now.</summary>
    public void UpdateUI(UserArenaDataModel user, TargetArenaUserDataModel entry)
    {
        userArenaData = user;
        targetData = entry;
        GameObject.SetActive(true);
        bool self = IsOwnEntry;
        if (rankFrame != null) rankFrame.Color = RankFrames[RankBand(entry.ranking)];
        selfMark?.SetActive(self);
        if (rankText != null) rankText.Value = UIText.Format(LocalizeMasterType.ARENA, 5, entry.ranking);
        if (nameText != null) nameText.Value = entry.userName;
        if (powerText != null) powerText.Value = entry.targetBattlePower.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (niceCountText != null) niceCountText.Value = entry.niceCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        likeObj?.SetActive(entry.ranking < LikeShownBelow);
        SetButtons(user, entry, self);
        int iconId = self ? user.iconId : entry.iconId;
        SetIcon(iconId);
        SetBackground(iconId);
        if (commentText != null) commentText.Value = self ? user.comment ?? entry.comment : entry.comment;
        SetComment(false);
    }

    // The own entry has no buttons; the top ten below rank 20 can be liked (once), never fought; the rest fought.
    private void SetButtons(UserArenaDataModel user, TargetArenaUserDataModel entry, bool self)
    {
        bool likeOnly = !self && user.currentRanking > TopChallengeRank && entry.ranking <= ArenaTopTen;
        bool liked = likeOnly && user.niceFlgs.TryGetValue(entry.npcFlag, out var ids) && ids.Contains(entry.userId);
        battleBtn?.GameObject.SetActive(!self && !likeOnly);
        niceBtn?.GameObject.SetActive(likeOnly && !liked);
        likeDisabled?.SetActive(liked);
    }

    private const int ArenaTopTen = 10;

    /// <summary>The band of a rank: 0 to 2 for the medals, 3 for the top ten, 4 below.</summary>
    public static int RankBand(int rank) => rank switch { 1 => 0, 2 => 1, 3 => 2, >= 4 and <= 10 => 3, _ => 4 };

    public void UpdateUserIcon(UserArenaDataModel user)
    {
        userArenaData = user;
        SetIcon(user.iconId);
        SetBackground(user.iconId);
    }

    // The background follows the type of the unit shown as the entry's icon.
    private void SetBackground(int iconId)
    {
        if (background == null) return;
        var row = Masters.UnitMaster?.UnitDic.GetValueOrDefault(iconId);
        int? index = row == null ? null : BackgroundOf(row.unit_type);
        background.Enabled = index != null;
        if (index is { } i) background.Color = Backgrounds[i];
    }

    public void UpdateUserComment(UserArenaDataModel user)
    {
        userArenaData = user;
        if (targetData != null) targetData.comment = user.comment ?? "";
        if (commentText != null) commentText.Value = user.comment ?? "";
    }

    private void SetIcon(int iconId)
    {
        if (userIcon == null) return;
        if (iconId == 0) userIcon.GameObject.SetActive(false);
        else
        {
            userIcon.GameObject.SetActive(true);
            userIcon.Init(ItemType.UNIT, iconId, 0, false, -1, false, false);
        }
    }

    /// <summary>The player's own entry: a player (not a fighter) with the player's user id; it is marked and has no buttons.</summary>
    public bool IsOwnEntry => targetData is { npcFlag: false } t && t.userId == GameData.UserData.id;

    /// <summary>
    /// Whether the entry carries the player's arena user id, whatever its fighter flag: the comment
    /// rotation never shows such an entry's balloon.
    /// </summary>
    public bool IsSelf() => targetData != null && userArenaData != null && targetData.userId == userArenaData.userId;

    /// <summary>Whether the panel's middle lies inside <paramref name="view"/> on screen.</summary>
    public bool IsGameView(RectF view) =>
        GameObject.ActiveInHierarchy && Transform is RectTransform rt && view.Contains(rt.GetScreenRect().Center);

    public bool IsCommentShown => commentBalloon != null && commentBalloon.ActiveSelf;

    /// <summary>Shows or hides the comment balloon; an entry without a comment shows none.</summary>
    public void SetComment(bool show) => commentBalloon?.SetActive(show && !string.IsNullOrEmpty(commentText?.Value));

    private void OnBattle()
    {
        if (duelhall == null || targetData == null) return;
        var target = targetData;
        if (duelhall.IsCheckBattle(() => BattleStart(target))) BattleStart(target);
    }

    // The server computes the battle; its record becomes an ARENA set-up that the Battle scene plays,
    // after which the home screen reopens the arena.
    private void BattleStart(TargetArenaUserDataModel target)
    {
        if (duelhall == null || GameDataOrNull is not { } data) return;
        var screen = duelhall;
        void Play(ServerBattleResponseResult result)
        {
            data.QuestDataModel = data.ArenaBattleOrder(result);
            screen.SetCommentState(DuelhallController.CommentState.None);
            Scenes.ChangeScene(GameSceneManager.GameScene.Battle, null, null, false);
        }
        // The guided first battle goes as the tutorial's step.
        if (data.ContentTutorialType == ContentTutorialType.DUELHAL_BATTLE)
        {
            screen.TutorialBattleConnection(target, Play);
            return;
        }
        screen.Send<ServerBattleResponse>(new ServerBattleParams(data.UserData.id, target.userId, target.npcFlag), res =>
        {
            if (res.result != null) Play(res.result);
        });
    }

    private void OnNice()
    {
        if (duelhall == null || targetData is not { } target || GameDataOrNull is not { } data) return;
        var screen = duelhall;
        screen.Send<DuelhallUserNiceResponse>(new DuelhallNiceParams(data.UserData.id, target.userId, target.npcFlag), res =>
        {
            screen.UpdateArenaData(res.user_arena);
            UpdateNiceUI(target);
        });
    }

    // The liked entry: the like button gives way to the liked mark and the count shows one more until the panel is filled again.
    private void UpdateNiceUI(TargetArenaUserDataModel target)
    {
        niceBtn?.GameObject.SetActive(false);
        likeDisabled?.SetActive(true);
        if (niceCountText != null) niceCountText.Value = (target.niceCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(LikedMessageId));
    }

    // The entry's short profile, its defence team as released units.
    private void OnProfile()
    {
        if (targetData is not { } t) return;
        var record = new RankingDataModel
        {
            rank = t.ranking, userName = t.userName, iconId = t.iconId, level = t.userLevel, battlePower = (int)Math.Min(int.MaxValue, t.targetBattlePower),
            guildName = t.guildName, winCount = t.winCount, speed = t.speed, niceCount = t.niceCount,
        };
        foreach (var u in t.targetTeamList)
            record.team!.Add(new RankingTeamDataModel { unitId = u.id, iconId = u.id, level = u.level, unitRank = u.rank, unitFrame = u.frame, unitSkin = u.skin });
        EventRankingListBaseController.OpenProfile(record, UserLightInfoPopupController.UserLightInfoPopupType.ARENA);
    }
}
