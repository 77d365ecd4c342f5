#nullable disable
using CorvainAPI;

namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>
    /// The common envelope: every section of player state that any response may carry beside its
    /// own data, under fixed top-level keys. Read from the same text as the response's root record.
    /// </summary>
    public class ConnectCommonResponse
    {
        public CorvainAPI.ErrorStatus error_status = new();
        public BatchDataResponse batch_data = new();
        public List<GachaRemainDataResponse> gacha_remain_data;
        public List<IconDataResponse> icon_data;
        public List<ItemDataResponse> item_data;
        public LoginBonusesResponse login = new();
        public MapDataResponse map_data;
        public List<MissionDataResponse> mission_data;
        public TotalLoginBonusesResponse total_login;
        public TrainingFieldResponse training_field;
        public List<UnitDataResponse> unit_data;
        public List<UnitTeamDataResponse> unit_team;
        public UserDataResponse user_data = new();
        public List<UnitBatchDataResponse> unit_flags;
        public UserOrdealDataResponse user_ordeal_data;
        public List<UserOrdealUnitDataResponse> user_ordeal_unit;
        public UserBuffDataResponse user_buff;
        public List<FloorDataResponse> floor_data;
        public List<AshenTrialRankingResponseRanking> ashen_trial_ranking;
        public FloorBuffDataResponseFloorBuffData floor_buff_data;
        public List<UserOrdealUnitBuffResultResponse> user_ordeal_unit_buff_result;
        public List<AshenTrialRewardsResponse> ashen_trial_rewards;
        public List<VipSalesItemDataResponse> vip_sales_item_data;
        public List<WebUrlDataResponse> web_url;
        public GuildDataResponse guild = new();
        public List<GuildDataResponse> guilds = new() { new GuildDataResponse() };
        public List<GuildMemberResponse> members;
        public List<UnitFateDataResponse> fate_data;
        public List<JingiListResponseOpenJingiList> open_jingi_list;
        public List<JingiListResponseJingiConditionList> jingi_condition_list;
        public JingiUpdateResponseJingiUpdate jingi_update;
        public List<DailyEventListResponse> daily_event_list;
        public LoadingTipsResponse loading_tips;
        public int week = -1;
        public List<NotificationBadgesResponse> notification_badges;
        public List<GachaRegularListResponse> gacha_regular_list;
        public GachaVaultResponse gacha_vault;
        public List<GachaLimitedListResponse> gacha_limited_list;
        public List<GachaRankListResponse> gacha_rank_list;
        public List<CorvainCrestDataResponse> corvain_crest_data;
        public List<UserCorvainCrestDataResponse> user_corvain_crest_data;
        public CurrentGachaListResponse current_gacha_list;
        public RankingGachaResponse ranking_gacha;
        public List<RankingGachaPointRankingDataResponse> point_ranking;
        public RankingGachaUserRankDataResponse user_rank;
        public EventTopResponse event_top;
        public EvtGoldenEggResponse evt_golden_egg;
        public List<EvtGoldenEggLotteryResponse> evt_golden_egg_lottery;
        public UserGoldenEggResponse user_golden_egg;
        public List<ChickensDetailResponse> chickens_detail;
        public GoldenEggRewardItemResponse golden_egg_reward_item;
        public InheritingDataResponse inheriting;
        public int gdpr_limit_flag = -1;
        public ShakeDataResponse shake_data;

        public CorvainAPI.ErrorStatus ErrorStatus => error_status;
        public BatchDataResponse BatchData => batch_data;
        public List<GachaRemainDataResponse> GachaRemainData => gacha_remain_data;
        public List<IconDataResponse> IconData => icon_data;
        public List<ItemDataResponse> ItemData => item_data;
        public LoginBonusesResponse Login => login;
        public MapDataResponse MapData => map_data;
        public List<MissionDataResponse> MissionData => mission_data;
        public TotalLoginBonusesResponse TotalLogin => total_login;
        public TrainingFieldResponse TrainingField => training_field;
        public List<UnitDataResponse> UnitData => unit_data;
        public List<UnitTeamDataResponse> UnitTeam => unit_team;
        public UserDataResponse UserData => user_data;
        public List<UnitBatchDataResponse> UnitFlags => unit_flags;
        public UserOrdealDataResponse UserOrdealData => user_ordeal_data;
        public List<UserOrdealUnitDataResponse> UserOrdealUnit => user_ordeal_unit;
        public UserBuffDataResponse UserBuff => user_buff;
        public List<FloorDataResponse> FloorData => floor_data;
        public List<AshenTrialRankingResponseRanking> AshenTrialRanking => ashen_trial_ranking;
        public FloorBuffDataResponseFloorBuffData FloorBuffData => floor_buff_data;
        public List<UserOrdealUnitBuffResultResponse> UserOrdealUnitBuffResult => user_ordeal_unit_buff_result;
        public List<AshenTrialRewardsResponse> AshenTrialRewards => ashen_trial_rewards;
        public List<VipSalesItemDataResponse> VipSalesItemData => vip_sales_item_data;
        public List<WebUrlDataResponse> WebUrl => web_url;
        public GuildDataResponse Guild => guild;
        public List<GuildDataResponse> Guilds => guilds;
        public List<GuildMemberResponse> Members => members;
        public List<UnitFateDataResponse> FateData => fate_data;
        public List<JingiListResponseOpenJingiList> OpenJingiList => open_jingi_list;
        public List<JingiListResponseJingiConditionList> JingiConditionList => jingi_condition_list;
        public JingiUpdateResponseJingiUpdate JingiUpdate => jingi_update;
        public List<DailyEventListResponse> DailyEventList => daily_event_list;
        public LoadingTipsResponse LoadingTips => loading_tips;
        public int Week => week;
        public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
        public List<GachaRegularListResponse> GachaRegularList => gacha_regular_list;
        public GachaVaultResponse GachaVault => gacha_vault;
        public List<GachaLimitedListResponse> GachaLimitedList => gacha_limited_list;
        public List<GachaRankListResponse> GachaRankList => gacha_rank_list;
        public List<CorvainCrestDataResponse> CorvainCrestData => corvain_crest_data;
        public List<UserCorvainCrestDataResponse> UserCorvainCrestData => user_corvain_crest_data;
        public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
        public RankingGachaResponse RankingGacha => ranking_gacha;
        public List<RankingGachaPointRankingDataResponse> PointRanking => point_ranking;
        public RankingGachaUserRankDataResponse UserRank => user_rank;
        public EventTopResponse EventTop => event_top;
        public EvtGoldenEggResponse EvtGoldenEgg => evt_golden_egg;
        public List<EvtGoldenEggLotteryResponse> EvtGoldenEggLottery => evt_golden_egg_lottery;
        public UserGoldenEggResponse UserGoldenEgg => user_golden_egg;
        public List<ChickensDetailResponse> ChickensDetail => chickens_detail;
        public GoldenEggRewardItemResponse GoldenEggRewardItem => golden_egg_reward_item;
        public InheritingDataResponse Inheriting => inheriting;
        public int GdprLimitFlag => gdpr_limit_flag;
        public ShakeDataResponse ShakeData => shake_data;
    }
}
