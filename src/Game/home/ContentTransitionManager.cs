using System.Globalization;
using Game;
using MenuKind = Game.UnitEnhanceController.MenuKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace ContentTransition;

/// <summary>
/// Takes the player from a banner, a mission row or an advice icon straight to the screen of a
/// content named by master data: the (content id, content index) pair becomes a
/// <see cref="ContentType"/>, and the jump table below opens its screen through the screen router
/// or a pop-up. No unlock test is made here; callers test the content first when they need to.
/// Main thread only.
/// </summary>
public static partial class ContentTransitionManager
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    private delegate void Jump(BaseManager router, Action? endAction);

    /// <summary>The jump of every content that has one; a content missing here shows the not-found message.</summary>
    private static readonly Dictionary<ContentType, Jump> Jumps = new()
    {
        [ContentType.UNIT_TOP] = Scene(SceneName.UnitEnhance),
        [ContentType.UNIT_LEVEL_UP] = Enhance(MenuKind.LevelUp, EquipTabKind.Enhance),
        [ContentType.UNIT_RANK_UP] = Enhance(MenuKind.RankUp, EquipTabKind.Enhance),
        [ContentType.UNIT_SEVEN_STAR] = Enhance(MenuKind.SevenStar, EquipTabKind.Enhance),
        [ContentType.UNIT_SKILL_UP] = Enhance(MenuKind.Skill, EquipTabKind.Enhance),
        [ContentType.UNIT_EQUIP_ENHANCEMENT] = Enhance(MenuKind.Equip, EquipTabKind.Enhance),
        // The fate list opens only from a unit's detail screen, so its content has no jump.
        [ContentType.UNIT_EQUIP_RANK_UP] = Enhance(MenuKind.Equip, EquipTabKind.Awake),
        [ContentType.QUEST] = Scene(SceneName.Quest),
        [ContentType.STORY] = Quest(QuestType.STORY),
        [ContentType.FIERCE_FIGHT] = Quest(QuestType.FIERCE_FIGHT),
        [ContentType.ARENA_TOP] = Scene(SceneName.Arena),
        [ContentType.ARENA] = Scene(SceneName.Duelhall),
        [ContentType.KUMITE] = Scene(SceneName.Kumite),
        [ContentType.CHALLENGE_TOP] = Scene(SceneName.Challenge),
        [ContentType.CHALLENGE_TRAIAL] = Scene(SceneName.AshenTrial),
        [ContentType.CHALLENGE_DAYLY] = Scene(SceneName.DailyEvent),
        [ContentType.CHALLENGE_CLONE] = static (_, _) => { },
        [ContentType.CHALLENGE_DAYLY_COIN] = Scene(SceneName.DailyEvent, DailyEventKind.COIN),
        [ContentType.CHALLENGE_DAYLY_LIMIT] = Scene(SceneName.DailyEvent, DailyEventKind.LIMIT),
        [ContentType.CHALLENGE_DAYLY_CLONE] = Scene(SceneName.DailyEvent, DailyEventKind.CLONE),
        [ContentType.CHALLENGE_DAYLY_EXP] = Scene(SceneName.DailyEvent, DailyEventKind.EXP),
        [ContentType.FORMATION] = Scene(SceneName.Formation),
        [ContentType.MISSION_TOP] = Scene(SceneName.Mission),
        [ContentType.GACHA_TOP] = Scene(SceneName.Gacha),
        [ContentType.ITEM_TOP] = Scene(SceneName.Item),
        [ContentType.SHOP_TOP] = Scene(SceneName.Shop),
        [ContentType.SHOP_TREASURE] = Scene(SceneName.Shop, ShopType.TREASURE_HOUSE),
        [ContentType.SHOP_SUNDRIES] = Scene(SceneName.Shop, ShopType.SUNDRIES),
        [ContentType.SHOP_HONOR] = Scene(SceneName.Shop, ShopType.HONOR),
        [ContentType.SHOP_TRIAL] = Scene(SceneName.Shop, ShopType.TRIAL),
        [ContentType.SHOP_CIRCLE] = Scene(SceneName.Shop, ShopType.CIRCLE),
        [ContentType.SHOP_KUMITE] = Scene(SceneName.Shop, ShopType.KUMITE),
        // The router refuses the rarity shop by name; it opens through its typed opener.
        [ContentType.SHOP_RARITY] = static (router, _) => router.InstanceRarityShop(),
        [ContentType.TEAM_ENHANCEMENT] = Scene(SceneName.Team),
        [ContentType.TRAINING] = Scene(SceneName.TeamTraining),
        [ContentType.LEGEND] = Scene(SceneName.TeamContribution),
        [ContentType.JINGI] = Scene(SceneName.TeamJingi),
        [ContentType.UNION] = Scene(SceneName.Circle),
        [ContentType.UNION_MINIGAME1] = Scene(SceneName.Circle, GuildBaseType.MINI_GAME_1),
        [ContentType.UNION_MINIGAME2] = Scene(SceneName.Circle, GuildBaseType.MINI_GAME_2),
        [ContentType.UNION_PRIVILEGE] = Scene(SceneName.Circle, GuildBaseType.PRESIDENT_PRIVILEGE),
        [ContentType.UNION_GYM] = Scene(SceneName.Circle, GuildBaseType.REHEARASL_HALL),
        [ContentType.UNION_DIFFENCE_FIGHT] = Scene(SceneName.Circle, GuildBaseType.LINE_OF_DIFENSE),
        [ContentType.UNION_DISTRIBUTION] = Scene(SceneName.Circle, GuildBaseType.SUPPORT_GOODS),
        [ContentType.UNION_EXPERIMENT] = Scene(SceneName.Circle, GuildBaseType.FACILITY_DEVELOPMENT),
        [ContentType.UNION_EXCHANGE_FRAGMENT] = Scene(SceneName.Circle, GuildBaseType.FRAGMENT_EXCHANGES),
        [ContentType.STAMINA] = static (router, end) => router.headerController?.InstanceStaminaPopup(end),
        [ContentType.COIN_EXCHANGE] = static (router, end) => router.headerController?.InstanceCoinExchangePopup(end),
        [ContentType.PURCHASE_SHOP] = Scene(SceneName.DiamondShop),
        [ContentType.VIP] = Scene(SceneName.DiamondShop, DiamondShopWindowType.VIP_BONUS),
        [ContentType.FRIEND] = Scene(SceneName.Friend),
        [ContentType.MAIL] = static (router, _) => router.InstanceMailPopup(),
        [ContentType.RANKING] = Scene(SceneName.Ranking),
        [ContentType.UNIT_LIST] = Scene(SceneName.Unit),
        [ContentType.PRIVATE_CHAT] = static (_, _) => Chat.OpenPrivateChat(ChatParent.DEFAULT),
        [ContentType.UNIT_DETAIL] = Scene(SceneName.UnitDetail),
        [ContentType.BEGINNER_LOGIN_EVENT] = static (router, _) =>
        {
            router.BackSceneHome();
            router.InstanceBeginnerBonus();
        },
    };

    /// <summary>
    /// Opens the screen of the content (<paramref name="contentId"/>, <paramref name="contentIndex"/>)
    /// and answers true, also for the clone challenge, which opens nothing. A pair without a jump
    /// shows the short message "該当ContentIdが見つからない Id: {id} Index: {index}" and answers false.
    /// <paramref name="endAction"/> goes only to the header's stamina and coin-exchange pop-ups.
    /// </summary>
    public static bool TransitionToContent(int contentId, int contentIndex, Action? endAction)
    {
        var type = ContentDataClass.GetContentType(contentId, contentIndex);
        if (!Jumps.TryGetValue(type, out var jump))
        {
            GameData.InstanceDialogMessage(string.Create(CultureInfo.InvariantCulture,
                $"該当ContentIdが見つからない Id: {contentId} Index: {contentIndex}"));
            return false;
        }
        if (BaseSceneOrNull is { } router) jump(router, endAction);
        return true;
    }

    /// <summary>The router's opener of a scene, with no argument array or with the one value given.</summary>
    private static Jump Scene(SceneName scene) => (router, _) => router.SetUpdateAction(scene, null);

    private static Jump Scene(SceneName scene, object argument) => (router, _) => router.SetUpdateAction(scene, [argument]);

    /// <summary>The quest screen on a quest type, which is set in the data store first.</summary>
    private static Jump Quest(QuestType type) => (router, _) =>
    {
        if (GameDataOrNull is { } data) data.CurrentQuestType = type;
        router.SetUpdateAction(SceneName.Quest, null);
    };

    /// <summary>The unit enhance screen on the player's released unit of highest battle power, taken when the jump runs.</summary>
    private static Jump Enhance(MenuKind kind, EquipTabKind tab) => (router, _) =>
        router.SetUpdateAction(SceneName.UnitEnhance,
            [GameData.GetBestBattlePowerUnit(null), kind, EquipType.ULT_BOOK, tab]);
}
