using Game;

namespace Server;

/// <summary>The handler of each served kind; a kind without one answers "not available".</summary>
public sealed class KindHandlers
{
    private readonly Dictionary<UrlKind, IKindHandler> _byKind = new();

    /// <summary>
    /// The handlers the server ships with, the chat's pushing through <paramref name="presence"/>
    /// (one of their own when none is given). Each new kind adds its handler here.
    /// </summary>
    public static IReadOnlyList<IKindHandler> BuiltIn(Presence? presence = null) =>
    [
        new EnvironmentLoginHandler(),
        new AppStatusHandler(),
        new GdprStartHandler(),
        new ServerListHandler(),
        new TermsHandler(),
        new GdprEndHandler(),
        new RecommendGraphicsHandler(),
        new DefaultUserNameHandler(),
        new UsersCreateHandler(),
        new LoginHandler(),
        new DeleteDeviceHandler(),
        new EventsHandler(),
        // The published data: master version lists, master archives and first-download lists.
        new MasterDataHandler(),
        new MasterZipHandler(),
        new InitialDataHandler(),
        new TutorialUpdateStepHandler(),
        new TutorialPreUpdateStepHandler(),
        new TutorialSkipHandler(),
        new TeamChangeHandler(),
        new UnitLevelUpHandler(),
        new UnitLevelItemPurchaseHandler(),
        new SkillLevelUpHandler(),
        new SkillPointPurchaseHandler(),
        new GourmetAddHandler(),
        // Equipment: level-up, rank-up into the next frame, awakening and its step back.
        new EquipLevelUpHandler(),
        new EquipFrameUpHandler(),
        new EquipAwakeHandler(),
        new EquipAwakeDownHandler(),
        new UserShowHandler(),
        new UserBadgeHandler(),
        new StaminaPurchaseHandler(),
        new PresentBoxHandler(),
        new MailHandler(),
        new PresentGetHandler(),
        new PellixHandler(),
        new GachaDataHandler(),
        new GachaContentsHandler(),
        new GachaExecuteHandler(),
        new RankingGachaDataHandler(),
        new UserNameChangeHandler(),
        new UserCommentChangeHandler(),
        new UserIconChangeHandler(),
        new FavoriteChangeHandler(),
        new UserLoginBonusHandler(),
        new TotalLoginBonusHandler(),
        new BeginnerBonusesHandler(),
        new BeginnerRewardHandler(),
        new MissionListHandler(),
        new MissionGetRewardHandler(),
        new NoticeIndexHandler(),
        new DailyEventListHandler(),
        new UnitListHandler(),
        new UnitPieceGetHandler(),
        new UnitFrameLevelUpHandler(),
        new UnitRankLevelUpHandler(),
        new UnitPieceItemChangeHandler(),
        new UnitExrankUpHandler(),
        // The team's training field.
        new TrainingFieldLevelupHandler(),
        new TrainingFieldResetHandler(),
        // The chat's part of the log-in road.
        new ChatPrivateChannelHandler(),
        new ChatHistoryHandler(),
        new ChatPostHandler(presence ?? new Presence()),
        new ChatRemoveUserHandler(),
        new ChatUserProfileHandler(),
        // Account transfer with code and password.
        new SetInheritingHandler(),
        new InheritingStartHandler(),
        // Outside-account links and take-over.
        new SnsCheckHandler(),
        new SnsSetTokenHandler(),
        new SnsCheckDestinationHandler(),
        .. SnsTakeOverHandler.All(),
        new QuestStartHandler(),
        new QuestResultHandler(),
        new QuestRepeatHandler(),
        new QuestBonusHandler(),
        new ChallengePurchaseHandler(),
        // The shops: lists, early renewal and purchases.
        new ShopListHandler(),
        new ShopListCreateHandler(),
        new ShopBuyHandler(),
        new EquipExchangeListHandler(),
        new EquipExchangeRefreshHandler(),
        new EquipExchangeBuyHandler(),
        new CashItemSellHandler(),
        new ExpShopBuyHandler(),
        // Items used and sold from the item list.
        new ItemUseHandler(),
        new ItemSellHandler(),
        new CoinPurchaseHandler(),
        new VipSalePurchaseHandler(),
        // Paid-currency purchases: offers, birth date, confirmation, store delivery and receipts.
        new SaleListHandler(),
        new UpdateBirthHandler(),
        new PaymentsConfirmationHandler(),
        new PaymentsSelectionHandler(),
        new PaymentsReceiptHandler(),
        // Trial, daily-event and training results, checked by re-running the kept battle.
        .. BattleResultHandler.All(),
        .. DailyEventStartHandler.All(),
        // Replays of stored arena battles and tournament matches, computed again from both parties.
        new ArenaReplayHandler(),
        new KumiteReplayHandler(),
        // The tournament: its top and another player's team.
        new KumiteTopHandler(),
        new KumiteVsUserTeamHandler(),
        new KumiteEntryCheckHandler(),
        new KumiteEntryHandler(),
        new KumiteSetTeamHandler(),
        new PracticeStartHandler(),
        // The after-battle suggestion check.
        new EventMissionStatusHandler(),
        new EventPowerRankingHandler(),
        new PurchaseSpecificGemHandler(),
        new GemChallengeDataHandler(),
        new CatchChickensIndexHandler(),
        new QuizIndexHandler(),
        new QuizPointRankingHandler(),
        new QuizPointRewardListHandler(),
        // Guilds: the list, search, creation and joining, and the caller's guild.
        new GuildDetailHandler(),
        new GuildListHandler(),
        new GuildSearchHandler(),
        new GuildCreateHandler(),
        new GuildApplyHandler(),
        new GuildCancelHandler(),
        new GuildAutoJoinHandler(),
        // The guild lobby: members, leaving and dissolving, roles, applications.
        new GuildMemberListHandler(),
        new GuildLeaveHandler(),
        new GuildDeleteHandler(),
        new GuildKickHandler(),
        new GuildMoveOwnershipHandler(),
        new GuildGrantPrivilegeHandler(),
        new GuildRemovePrivilegeHandler(),
        new GuildApplicationListHandler(),
        new GuildApplicationApproveHandler(),
        new GuildApplicationRejectHandler(),
        new GuildApplicationRejectAllHandler(),
        new GuildLogHandler(),
        new GuildMailHandler(),
        new GuildRankingHandler(),
        new RankingGuildListHandler(),
        // The arena: the caller's standing and list, list refreshes and the ranking.
        new UserArenaHandler(),
        new DuelhallListUpdateHandler(),
        new DuelhallRankingHandler(),
        // The purchase bonus's goal rewards.
        new PurchaseSpecificGemRewardHandler(),
        // The rare shop: its wares, purchases and renewals.
        new RareShopListHandler(),
        new RareShopBuyHandler(),
        new RareShopUpdateHandler(),
        // Friends: lists, search, requests and answers, presents, blocks and another player's team.
        new FriendListHandler(),
        new FriendSearchHandler(),
        new FriendApprovalListHandler(),
        new FriendRequestHandler(),
        new FriendAcceptHandler(),
        new FriendDenyHandler(),
        new FriendDeleteHandler(),
        new FriendSendPresentHandler(),
        new FriendReceivePresentHandler(),
        new FriendBlockListHandler(),
        new FriendBlockAddHandler(),
        new FriendBlockRemoveHandler(),
        new TeamUnitsHandler(),
        new FriendBattleHandler(),
        // The trial tower: the tower, its ranking and the ranking's reward.
        new ChallengeOrdealHandler(),
        new TrialRankingHandler(),
        new TrialRankingRewardsHandler(),
    ];

    public KindHandlers(IEnumerable<IKindHandler> handlers)
    {
        foreach (var h in handlers) Add(h);
    }

    /// <summary>Adds or replaces the handler of its kind.</summary>
    public void Add(IKindHandler handler) => _byKind[handler.Kind] = handler;

    public bool TryGet(UrlKind kind, out IKindHandler handler) => _byKind.TryGetValue(kind, out handler!);

    public IEnumerable<UrlKind> Served => _byKind.Keys;
}
