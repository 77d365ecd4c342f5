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
        new RankingGachaRefreshHandler(),
        new RankingGachaReceivePointRewardHandler(),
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
        new DailyEventRankingHandler(),
        new DailyEventSpecialChallengeBuyHandler(),
        new UnitListHandler(),
        new UnitPieceGetHandler(),
        new UnitFrameLevelUpHandler(),
        new UnitRankLevelUpHandler(),
        new UnitPieceItemChangeHandler(),
        new UnitExrankUpHandler(),
        // The team's training field.
        new TrainingFieldLevelupHandler(),
        new TrainingFieldResetHandler(),
        new JingiListHandler(),
        new JingiOpenHandler(),
        new JingiUpdateHandler(),
        new JingiDecisionHandler(),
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
        new GemChallengePlayHandler(),
        new CatchChickensIndexHandler(),
        new CatchChickensPlayRewardHandler(),
        new QuizIndexHandler(),
        new QuizPointRankingHandler(),
        new QuizPointRewardListHandler(),
        new QuizPlayHandler(),
        new QuizAnswerHandler(),
        new QuizEarnPointHandler(),
        new QuizReceivePointRewardHandler(),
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
        // The arena: the caller's standing and list, list refreshes, the ranking, purchases, icon and comment.
        // Guild settings and notice.
        new GuildUpdateHandler(),
        new GuildCommentUpdateHandler(),
        // The leader bonus of the guild's level.
        new GuildPrivilegeRewardListHandler(),
        new GuildGantPrivilegeRewardHandler(),
        // The guild gym: machines, units on them, members' gyms and cheers.
        new GuildGymHandler(),
        new GuildGymSetUnitHandler(),
        new GuildGymExtendHandler(),
        new GuildGymMemberHandler(),
        new GuildGymMemberDetailHandler(),
        new GuildGymCheerHandler(),
        new GuildGymCheerRandomHandler(),
        new ShakeGetItemHandler(),
        // The arena: the caller's standing and list, list refreshes and the ranking.
        new UserArenaHandler(),
        new DuelhallListUpdateHandler(),
        new DuelhallRankingHandler(),
        new DuelhallChallengeBuyHandler(),
        new DuelhallCoolResetHandler(),
        new DuelhallUserIconHandler(),
        new DuelhallUserCommentHandler(),
        new ArenaBattleHandler(),
        new DuelhallNiceHandler(),
        new DuelhallHistoryHandler(),
        new DuelhallDailyRewardHandler(),
        new DuelhallAchievementRewardHandler(),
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
        new TrialPointRewardsHandler(),
        new TrialRewardGetHandler(),
        new ChallengeBattleStartHandler(),
        new TrialBuffTransitionHandler(),
        new TrialBuffGetHandler(),
        new TrialFreeTreasureHandler(),
        new TrialPaidTreasureHandler(),
        // The event contents.
        new EventMissionRewardHandler(),
        new EventLimitedShopBuyHandler(),
        new EventShopBuyHandler(),
        new EventTradeHandler(),
        // Guild contributions: the screen's data, to the guild and to a facility line.
        new GuildFacilityContributionListHandler(),
        new GuildContributionHandler(),
        new GuildDistributionListHandler(),
        new GuildReceiveDistributionHandler(),
        new GuildDistributionRankingHandler(),
        new GuildGiftListHandler(),
        new GuildSendGiftHandler(),
        new GuildReceiveGiftListHandler(),
        new GuildReceiveGiftHandler(),
        new GuildGiftRankingHandler(),
        new GuildFacilityContributionHandler(),
        new MiniGame1DataHandler(),
        new MiniGame1StartPlayHandler(),
        new MiniGame1RetryHandler(),
        new MiniGame1RetryUseGemHandler(),
        new MiniGame1RewardHandler(),
        new MiniGame1RankingHandler(),
        // The server-open and seven-day missions.
        new ServerOpenMissionHandler(),
        new ServerOpenMissionRewardHandler(),
        new ServerOpenMissionComprewardHandler(),
        new SevenDaysMissionHandler(),
        new SevenDaysRewardHandler(),
        new SevenDaysComprewardHandler(),
        // The ranking screen's seven rankings and a ranked player's unit.
        .. RankingHandlers.Make(),
        // The tournament's chests.
        new KumiteRewardHandler(),
        new KumiteBettingHandler(),
        new KumiteBetHandler(),
        new EventFundsBuyHandler(),
        new EventFundsReceiveHandler(),
        new EventPurchaseDivideRewardHandler(),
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
