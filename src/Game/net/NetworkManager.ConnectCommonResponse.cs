#nullable disable
using CorvainAPI;
using CT = Game.ResponseConverter.ConvertType;

namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>
    /// The common envelope: every section of player state that any response may carry beside its
    /// own data, under fixed top-level keys. Read from the same text as the response's root record.
    /// Each applied section is declared once, here, by its <see cref="CommonSectionAttribute"/>; the
    /// application order is the declaration order, and the PascalCase accessors are written by the build.
    /// </summary>
    public partial class ConnectCommonResponse
    {
        public CorvainAPI.ErrorStatus error_status = new();

        // Read by the screens that ask for them, never applied to the store by the envelope.
        public FloorBuffDataResponseFloorBuffData floor_buff_data;
        public int gdpr_limit_flag = -1;

        [CommonSection(CT.BATCH, Converter = "UserBatchDataConverter", Marker = "present", Absent = "-1", Renews = [nameof(GameDataManager.UserBatchData)])]
        public BatchDataResponse batch_data = new();
        [CommonSection(CT.GACHA, Converter = "GachaDataConverter", Items = true, Keeps = [nameof(GameDataManager.UserGachaData)])]
        public List<GachaRemainDataResponse> gacha_remain_data;
        [CommonSection(CT.ICON, Converter = "IconDataConverter", Items = true, Empties = [nameof(GameDataManager.UserIconData)])]
        public List<IconDataResponse> icon_data;
        [CommonSection(CT.ITEM, Converter = "ItemDataConverter", Items = true, Summary = true, Empties = [nameof(GameDataManager.UserItemData)])]
        public List<ItemDataResponse> item_data;
        [CommonSection(CT.LOGIN_BONUS, Converter = "LoginBonusDataConverter", Marker = "login_year", Absent = "-1")]
        public LoginBonusesResponse login = new();
        [CommonSection(CT.QUEST, Converter = "MapDataConverter", ItemsIn = "chapter_data", Empties = [nameof(GameDataManager.UserMapData), nameof(GameDataManager.UserQuestData)])]
        public MapDataResponse map_data;
        [CommonSection(CT.MISSION, Converter = "UserMissionDataConverter", Items = true, Keeps = [nameof(GameDataManager.UserMissionData)])]
        public List<MissionDataResponse> mission_data;
        [CommonSection(CT.TOTAL_LOGIN_BONUS, Converter = "TotalLoginBonusDataConverter", ItemsIn = "item_set_dic")]
        public TotalLoginBonusesResponse total_login;
        [CommonSection(CT.TRAININGFIELD, Converter = "TrainingFieldDataConverter", ItemsIn = "field", Renews = [nameof(GameDataManager.UserTrainingFieldData)])]
        public TrainingFieldResponse training_field;
        [CommonSection(CT.UNIT, Converter = "UnitDataConverter", Items = true, Summary = true, Empties = [nameof(GameDataManager.UserUnitData)])]
        public List<UnitDataResponse> unit_data;
        [CommonSection(CT.PARTY, Converter = "PartyDataConverter", Items = true, Empties = [nameof(GameDataManager.UserPartyData)])]
        public List<UnitTeamDataResponse> unit_team;
        [CommonSection(CT.USER, Converter = "UserDataConverter", Marker = "user_id", Absent = "0 or -1", Summary = true, Renews = [nameof(GameDataManager.UserData)])]
        public UserDataResponse user_data = new();
        [CommonSection(CT.UNIT_BATCH, Converter = "UserUnitBatchDataConverter", Items = true, Empties = [nameof(GameDataManager.UserUnitBatchData)])]
        public List<UnitBatchDataResponse> unit_flags;
        [CommonSection(CT.ASHEN_TRIAL_ORDEAL_DATA, Converter = "UserAshenTrialOrdealDataConverter", Marker = "now_floor", Absent = "0", Renews = [nameof(GameDataManager.UserAshenTrialOrdealData)])]
        public UserOrdealDataResponse user_ordeal_data;
        [CommonSection(CT.ASHEN_TRIAL_ORDEAL_UNIT, Converter = "UserAshenTrialOrdealUnitDataConverter", Items = true, Empties = [nameof(GameDataManager.UserAshenTrialOrdealUnitData)])]
        public List<UserOrdealUnitDataResponse> user_ordeal_unit;
        [CommonSection(CT.ASHEN_TRIAL_BUFF, Converter = "UserAshenTrialBuffDataConverter", Marker = "atk", Absent = "-1", Renews = [nameof(GameDataManager.UserAshenTrialBuffData)])]
        public UserBuffDataResponse user_buff;
        [CommonSection(CT.ASHEN_TRIAL_FLOOR, Converter = "UserAshenTrialFloorDataConverter", Items = true, Empties = [nameof(GameDataManager.UserAshenTrialFloorData)])]
        public List<FloorDataResponse> floor_data;
        [CommonSection(CT.ASHEN_TRIAL_RANKING, Converter = "UserAshenTrialRankingDataConverter", Items = true, Empties = [nameof(GameDataManager.UserAshenTrialRankingData)])]
        public List<AshenTrialRankingResponseRanking> ashen_trial_ranking;
        [CommonSection(CT.ASHEN_TRIAL_BUFF_RESULT, Converter = "UserAshenTrialOrdealUnitBuffResultDataConverter", Items = true, Empties = [nameof(GameDataManager.UserAshenTrialOrdealUnitBuffResultData)])]
        public List<UserOrdealUnitBuffResultResponse> user_ordeal_unit_buff_result;
        [CommonSection(CT.ASHEN_TRIAL_REWARD, Converter = "UserAshenTrialRewardDataConverter", Items = true, Empties = [nameof(GameDataManager.UserAshenTrialRewardData)])]
        public List<AshenTrialRewardsResponse> ashen_trial_rewards;
        [CommonSection(CT.VIP_SALES_ITEM, Converter = "UserVipItemSaleDataConverter", Items = true, Empties = [nameof(GameDataManager.UserVipItemSaleData)])]
        public List<VipSalesItemDataResponse> vip_sales_item_data;
        [CommonSection(CT.WEB_URL, Converter = "UserWebUrlDataConverter", Items = true, Empties = [nameof(GameDataManager.UserWebUrlData)])]
        public List<WebUrlDataResponse> web_url;
        [CommonSection(CT.GUILD, Converter = "GuildDataConverter", Marker = "guild_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGuildData)])]
        public GuildDataResponse guild = new();
        [CommonSection(CT.GUILDS, Converter = "GuildListDataConverter", Placeholder = "guild_id", Empties = [nameof(GameDataManager.GuildList)])]
        public List<GuildDataResponse> guilds = new() { new GuildDataResponse() };
        [CommonSection(CT.GUILD_MEMBER, Converter = "GuildMemberDataConverter", Items = true, Empties = [nameof(GameDataManager.UserGuildMemberData)], Renews = [nameof(GameDataManager.UserGuildStatusData)])]
        public List<GuildMemberResponse> members;
        // Renewed, not emptied: screens holding the old map keep it.
        [CommonSection(CT.UNIT_FATE, Converter = "UnitFateDataConverter", Items = true, Renews = [nameof(GameDataManager.UserUnitFateData)])]
        public List<UnitFateDataResponse> fate_data;
        [CommonSection(CT.OPEN_JINGI_LIST, Converter = "OpenJingiListConverter", Items = true, Empties = [nameof(GameDataManager.OpenJingiListData)])]
        public List<JingiListResponseOpenJingiList> open_jingi_list;
        [CommonSection(CT.JINGI_CONDITION_LIST, Converter = "JingiConditionListConverter", Items = true, Empties = [nameof(GameDataManager.JingiConditionListData)])]
        public List<JingiListResponseJingiConditionList> jingi_condition_list;
        [CommonSection(CT.JINGI_UPDATE, Converter = "JingiUpdateConverter", Requires = "update_jingi", Renews = [nameof(GameDataManager.JingiUpdateData)])]
        public JingiUpdateResponseJingiUpdate jingi_update;
        [CommonSection(CT.DAILY_EVENT_LIST, Converter = "DailyEventListConverter", Placeholder = "daily_event_id", Keeps = [nameof(GameDataManager.UserDailyEventListData)])]
        public List<DailyEventListResponse> daily_event_list;
        [CommonSection(Applier = nameof(ApplyWeek), Absent = "-1")]
        public int week = -1;
        [CommonSection(CT.BADGE, Converter = "BadgeDataConverter", Items = true, Placeholder = "id", Empties = [nameof(GameDataManager.UserNotificationBadgeData)])]
        public List<NotificationBadgesResponse> notification_badges;
        [CommonSection(CT.LOADING_TIPS, Converter = "LoadingTipsConverter", Marker = "tips_num", Absent = "0", Renews = [nameof(GameDataManager.UserLoadingTipsData)])]
        public LoadingTipsResponse loading_tips;
        [CommonSection(CT.GACHA_REGULAR_LIST, Converter = "RegularGachaDataConverter", Items = true, Placeholder = "gacha_regular_id", Empties = [nameof(GameDataManager.UserGachaRegularData)])]
        public List<GachaRegularListResponse> gacha_regular_list;
        [CommonSection(CT.GACHA_LIMITED_LIST, Converter = "LimitedGachaDataConverter", Items = true, Placeholder = "gacha_limited_id", Renews = [nameof(GameDataManager.UserGachaLimitedData)])]
        public List<GachaLimitedListResponse> gacha_limited_list;
        [CommonSection(CT.GACHA_RANK_LIST, Converter = "GachaRankDataConverter", Items = true, Placeholder = "gacha_rank_id", Empties = [nameof(GameDataManager.UserGachaRankData)])]
        public List<GachaRankListResponse> gacha_rank_list;
        [CommonSection(CT.GACHA_VAULT, Converter = "VaultGachaDataConverter", Marker = "gacha_vault_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGachaVaultData)])]
        public GachaVaultResponse gacha_vault;
        [CommonSection(CT.CORVAIN_CREST_LIST, Converter = "CorvainCrestDataConverter", Items = true, Placeholder = "event_brontavell_id", Empties = [nameof(GameDataManager.UserGemChallengeMasterData)])]
        public List<CorvainCrestDataResponse> corvain_crest_data;
        [CommonSection(CT.USER_CORVAIN_CREST_LIST, Converter = "UserCorvainCrestDataConverter", Items = true, Placeholder = "event_brontavell_id", Empties = [nameof(GameDataManager.UserGemChallengeData)])]
        public List<UserCorvainCrestDataResponse> user_corvain_crest_data;
        [CommonSection(CT.CURRENT_GACHA_LIST, Converter = "CurrentGachaListDataConverter", Renews = [nameof(GameDataManager.UserCurrentGachaListData)])]
        public CurrentGachaListResponse current_gacha_list;
        [CommonSection(CT.RANKING_GACHA, Converter = "RankingGachaDataConverter", Marker = "gacha_rank_id", Absent = "-1", Renews = [nameof(GameDataManager.UserRankingGachaData)])]
        public RankingGachaResponse ranking_gacha;
        [CommonSection(CT.RANKING_GACHA_POINT_RANKING, Converter = "RankingGachaPointRankingDataConverter", Items = true, Empties = [nameof(GameDataManager.UserRankingGachaPointRankingData)])]
        public List<RankingGachaPointRankingDataResponse> point_ranking;
        [CommonSection(CT.RANKING_GACHA_USER_RANK, Converter = "RankingGachaUserRankDataConverter", Marker = "rank", Absent = "-1", Renews = [nameof(GameDataManager.UserRankingGachaUserRankData)])]
        public RankingGachaUserRankDataResponse user_rank;
        [CommonSection(CT.GOLDEN_EGG_EVENT_TOP, Converter = "GoldenEggEventTopDataConverter", Marker = "event_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGoldenEggEventTopData)])]
        public EventTopResponse event_top;
        [CommonSection(CT.EVT_GOLDEN_EGG, Converter = "EvtGoldenEggDataConverter", Marker = "event_golden_egg_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGoldenEggEventData)])]
        public EvtGoldenEggResponse evt_golden_egg;
        [CommonSection(CT.EVT_GOLDEN_EGG_LOTTERY_LIST, Converter = "EvtGoldenEggLotteryDataConverter", Items = true, Empties = [nameof(GameDataManager.UserGoldenEggEventLotteryData)])]
        public List<EvtGoldenEggLotteryResponse> evt_golden_egg_lottery;
        [CommonSection(CT.USER_GOLDEN_EGG, Converter = "UserGoldenEggDataConverter", Marker = "event_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGoldenEggData)])]
        public UserGoldenEggResponse user_golden_egg;
        [CommonSection(CT.CHICKENS_DETAIL_LIST, Converter = "ChickensDetailDataConverter", Items = true, Empties = [nameof(GameDataManager.UserChickenDetailData)])]
        public List<ChickensDetailResponse> chickens_detail;
        [CommonSection(CT.GOLDEN_EGG_REWARD_ITEM, Converter = "GoldenEggRewardItemDataConverter", Marker = "egg_type", Absent = "-1", Renews = [nameof(GameDataManager.UserChickenRewardItemData)])]
        public GoldenEggRewardItemResponse golden_egg_reward_item;
        [CommonSection(CT.INHERITING, Converter = "UserInheritingDataConverter", Marker = "inheriting_code", Absent = "\"\"", MarkerSent = true, Renews = [nameof(GameDataManager.UserInheritingData)])]
        public InheritingDataResponse inheriting;
        [CommonSection(CT.SHAKE, Converter = "ShakeDataConverter", Marker = "shake_id", Absent = "-1", Renews = [nameof(GameDataManager.UserShakeData)])]
        public ShakeDataResponse shake_data;
    }

    /// <summary>The week section: the store's current week, when there is a store.</summary>
    private static void ApplyWeek(int week)
    {
        if (GameDataManager.Instance is { } data) data.NowWeek = week;
    }
}
