/*
 * Carries the player state that rides along with an API answer into the client's store. OnResponse
 * reads the text through ApiAnswer, and only when the status is a success and no update pop-up is
 * due does it hand the envelope and its presence record to ApplyCommon. That happens before the
 * caller's action runs, so the action already sees the new state. The attributes drive the work:
 * moving a field changes when its section is applied, and renaming one changes the key it is read
 * from. Nullable checks are off because a field without an initializer is null when its key is
 * missing.
 */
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
        /// <summary>
        /// Has no section attribute, so it is not store data. OnResponse settles success before it
        /// calls ApplyCommon, so sections that arrive beside a refusing status are not applied
        /// there.
        /// </summary>
        public CorvainAPI.ErrorStatus error_status = new();

        // Read by the screens that ask for them, never applied to the store by the envelope.
        public FloorBuffDataResponseFloorBuffData floor_buff_data;
        /// <summary>
        /// Starts at -1 so that a 0 from the server can be told from a key that was not sent.
        /// </summary>
        public int gdpr_limit_flag = -1;

        /// <summary>
        /// The record is created up front, so a missing key does not leave null here; the marker
        /// field, with -1 as its absent value, tells the two cases apart. Marker is plain text
        /// naming a field of the record and a rename does not follow it, while the store names go
        /// through nameof and stop compiling if they go stale.
        /// </summary>
        [CommonSection(CT.BATCH, Marker = "present", Absent = "-1", Renews = [nameof(GameDataManager.UserBatchData)])]
        public BatchDataResponse batch_data = new();
        /// <summary>
        /// With no initializer, a missing key leaves null, while an empty array from the server
        /// gives a list of zero items.
        /// </summary>
        [CommonSection(CT.GACHA, Items = true, Keeps = [nameof(GameDataManager.UserGachaData)])]
        public List<GachaRemainDataResponse> gacha_remain_data;
        [CommonSection(CT.ICON, Items = true, Empties = [nameof(GameDataManager.UserIconData)])]
        public List<IconDataResponse> icon_data;
        [CommonSection(CT.ITEM, Items = true, Summary = true, Empties = [nameof(GameDataManager.UserItemData)])]
        public List<ItemDataResponse> item_data;
        [CommonSection(CT.LOGIN_BONUS, Marker = "login_year", Absent = "-1")]
        public LoginBonusesResponse login = new();
        /// <summary>
        /// One section feeds two store members, and both are named here. Its items sit one level
        /// down, in chapter_data, not in the field itself.
        /// </summary>
        [CommonSection(CT.QUEST, ItemsIn = "chapter_data", Empties = [nameof(GameDataManager.UserMapData), nameof(GameDataManager.UserQuestData)])]
        public MapDataResponse map_data;
        [CommonSection(CT.MISSION, Items = true, Keeps = [nameof(GameDataManager.UserMissionData)])]
        public List<MissionDataResponse> mission_data;
        /// <summary>
        /// Names no store member to empty, renew or keep, unlike its neighbours.
        /// </summary>
        [CommonSection(CT.TOTAL_LOGIN_BONUS, ItemsIn = "item_set_dic")]
        public TotalLoginBonusesResponse total_login;
        [CommonSection(CT.TRAININGFIELD, ItemsIn = "field", Renews = [nameof(GameDataManager.UserTrainingFieldData)])]
        public TrainingFieldResponse training_field;
        [CommonSection(CT.UNIT, Items = true, Summary = true, Empties = [nameof(GameDataManager.UserUnitData)])]
        public List<UnitDataResponse> unit_data;
        /// <summary>
        /// Declared after unit_data, so when a response carries both, the units are in the store
        /// before the parties that refer to them by id.
        /// </summary>
        [CommonSection(CT.PARTY, Items = true, Empties = [nameof(GameDataManager.UserPartyData)])]
        public List<UnitTeamDataResponse> unit_team;
        /// <summary>
        /// Two marker values stand for no user: a user_id of 0 or of -1 both count as absent.
        /// </summary>
        [CommonSection(CT.USER, Marker = "user_id", Absent = "0 or -1", Summary = true, Renews = [nameof(GameDataManager.UserData)])]
        public UserDataResponse user_data = new();
        [CommonSection(CT.UNIT_BATCH, Items = true, Empties = [nameof(GameDataManager.UserUnitBatchData)])]
        public List<UnitBatchDataResponse> unit_flags;
        /// <summary>
        /// Here 0 is the absent value, so now_floor 0 reads as not sent and now_floor 3 as a real
        /// record.
        /// </summary>
        [CommonSection(CT.ASHEN_TRIAL_ORDEAL_DATA, Marker = "now_floor", Absent = "0", Renews = [nameof(GameDataManager.UserAshenTrialOrdealData)])]
        public UserOrdealDataResponse user_ordeal_data;
        [CommonSection(CT.ASHEN_TRIAL_ORDEAL_UNIT, Items = true, Empties = [nameof(GameDataManager.UserAshenTrialOrdealUnitData)])]
        public List<UserOrdealUnitDataResponse> user_ordeal_unit;
        /// <summary>
        /// The absent value is -1, not 0, so an atk of 0 is still a buff to apply.
        /// </summary>
        [CommonSection(CT.ASHEN_TRIAL_BUFF, Marker = "atk", Absent = "-1", Renews = [nameof(GameDataManager.UserAshenTrialBuffData)])]
        public UserBuffDataResponse user_buff;
        [CommonSection(CT.ASHEN_TRIAL_FLOOR, Items = true, Empties = [nameof(GameDataManager.UserAshenTrialFloorData)])]
        public List<FloorDataResponse> floor_data;
        [CommonSection(CT.ASHEN_TRIAL_RANKING, Items = true, Empties = [nameof(GameDataManager.UserAshenTrialRankingData)])]
        public List<AshenTrialRankingResponseRanking> ashen_trial_ranking;
        [CommonSection(CT.ASHEN_TRIAL_BUFF_RESULT, Items = true, Empties = [nameof(GameDataManager.UserAshenTrialOrdealUnitBuffResultData)])]
        public List<UserOrdealUnitBuffResultResponse> user_ordeal_unit_buff_result;
        [CommonSection(CT.ASHEN_TRIAL_REWARD, Items = true, Empties = [nameof(GameDataManager.UserAshenTrialRewardData)])]
        public List<AshenTrialRewardsResponse> ashen_trial_rewards;
        [CommonSection(CT.VIP_SALES_ITEM, Items = true, Empties = [nameof(GameDataManager.UserVipItemSaleData)])]
        public List<VipSalesItemDataResponse> vip_sales_item_data;
        [CommonSection(CT.WEB_URL, Items = true, Empties = [nameof(GameDataManager.UserWebUrlData)])]
        public List<WebUrlDataResponse> web_url;
        [CommonSection(CT.GUILD, Marker = "guild_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGuildData)])]
        public GuildDataResponse guild = new();
        /// <summary>
        /// Begins with one blank guild, so a missing key gives a Count of 1, not 0. Test guild_id,
        /// the placeholder field, rather than the length.
        /// </summary>
        [CommonSection(CT.GUILDS, Placeholder = "guild_id", Empties = [nameof(GameDataManager.GuildList)])]
        public List<GuildDataResponse> guilds = new() { new GuildDataResponse() };
        /// <summary>
        /// Treats its two store members differently: the member data is emptied in place, the guild
        /// status is replaced by a new object.
        /// </summary>
        [CommonSection(CT.GUILD_MEMBER, Items = true, Empties = [nameof(GameDataManager.UserGuildMemberData)], Renews = [nameof(GameDataManager.UserGuildStatusData)])]
        public List<GuildMemberResponse> members;
        // Renewed, not emptied: screens holding the old map keep it.
        [CommonSection(CT.UNIT_FATE, Items = true, Renews = [nameof(GameDataManager.UserUnitFateData)])]
        public List<UnitFateDataResponse> fate_data;
        [CommonSection(CT.OPEN_JINGI_LIST, Items = true, Empties = [nameof(GameDataManager.OpenJingiListData)])]
        public List<JingiListResponseOpenJingiList> open_jingi_list;
        [CommonSection(CT.JINGI_CONDITION_LIST, Items = true, Empties = [nameof(GameDataManager.JingiConditionListData)])]
        public List<JingiListResponseJingiConditionList> jingi_condition_list;
        [CommonSection(CT.JINGI_UPDATE, Requires = "update_jingi", Renews = [nameof(GameDataManager.JingiUpdateData)])]
        public JingiUpdateResponseJingiUpdate jingi_update;
        [CommonSection(CT.DAILY_EVENT_LIST, Placeholder = "daily_event_id", Keeps = [nameof(GameDataManager.UserDailyEventListData)])]
        public List<DailyEventListResponse> daily_event_list;
        /// <summary>
        /// The one section with its own applier instead of a convert type. A bare number cannot be
        /// null, so the initial -1 must stay equal to Absent, or a response without a week would
        /// overwrite the current one.
        /// </summary>
        [CommonSection(Applier = nameof(ApplyWeek), Absent = "-1")]
        public int week = -1;
        [CommonSection(CT.BADGE, Items = true, Placeholder = "id", Empties = [nameof(GameDataManager.UserNotificationBadgeData)])]
        public List<NotificationBadgesResponse> notification_badges;
        [CommonSection(CT.LOADING_TIPS, Marker = "tips_num", Absent = "0", Renews = [nameof(GameDataManager.UserLoadingTipsData)])]
        public LoadingTipsResponse loading_tips;
        [CommonSection(CT.GACHA_REGULAR_LIST, Items = true, Placeholder = "gacha_regular_id", Empties = [nameof(GameDataManager.UserGachaRegularData)])]
        public List<GachaRegularListResponse> gacha_regular_list;
        /// <summary>
        /// Renewed, while the regular and rank lists beside it are emptied: code that holds the old
        /// object does not see the new entries and must read the store again.
        /// </summary>
        [CommonSection(CT.GACHA_LIMITED_LIST, Items = true, Placeholder = "gacha_limited_id", Renews = [nameof(GameDataManager.UserGachaLimitedData)])]
        public List<GachaLimitedListResponse> gacha_limited_list;
        [CommonSection(CT.GACHA_RANK_LIST, Items = true, Placeholder = "gacha_rank_id", Empties = [nameof(GameDataManager.UserGachaRankData)])]
        public List<GachaRankListResponse> gacha_rank_list;
        [CommonSection(CT.GACHA_VAULT, Marker = "gacha_vault_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGachaVaultData)])]
        public GachaVaultResponse gacha_vault;
        [CommonSection(CT.CORVAIN_CREST_LIST, Items = true, Placeholder = "event_brontavell_id", Empties = [nameof(GameDataManager.UserGemChallengeMasterData)])]
        public List<CorvainCrestDataResponse> corvain_crest_data;
        [CommonSection(CT.USER_CORVAIN_CREST_LIST, Items = true, Placeholder = "event_brontavell_id", Empties = [nameof(GameDataManager.UserGemChallengeData)])]
        public List<UserCorvainCrestDataResponse> user_corvain_crest_data;
        [CommonSection(CT.CURRENT_GACHA_LIST, Renews = [nameof(GameDataManager.UserCurrentGachaListData)])]
        public CurrentGachaListResponse current_gacha_list;
        [CommonSection(CT.RANKING_GACHA, Marker = "gacha_rank_id", Absent = "-1", Renews = [nameof(GameDataManager.UserRankingGachaData)])]
        public RankingGachaResponse ranking_gacha;
        [CommonSection(CT.RANKING_GACHA_POINT_RANKING, Items = true, Empties = [nameof(GameDataManager.UserRankingGachaPointRankingData)])]
        public List<RankingGachaPointRankingDataResponse> point_ranking;
        /// <summary>
        /// Despite its general key, this is the player's place in the ranking gacha, not an account
        /// rank.
        /// </summary>
        [CommonSection(CT.RANKING_GACHA_USER_RANK, Marker = "rank", Absent = "-1", Renews = [nameof(GameDataManager.UserRankingGachaUserRankData)])]
        public RankingGachaUserRankDataResponse user_rank;
        /// <summary>
        /// The key is general, but the section fills the golden egg event's data only.
        /// </summary>
        [CommonSection(CT.GOLDEN_EGG_EVENT_TOP, Marker = "event_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGoldenEggEventTopData)])]
        public EventTopResponse event_top;
        [CommonSection(CT.EVT_GOLDEN_EGG, Marker = "event_golden_egg_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGoldenEggEventData)])]
        public EvtGoldenEggResponse evt_golden_egg;
        [CommonSection(CT.EVT_GOLDEN_EGG_LOTTERY_LIST, Items = true, Empties = [nameof(GameDataManager.UserGoldenEggEventLotteryData)])]
        public List<EvtGoldenEggLotteryResponse> evt_golden_egg_lottery;
        [CommonSection(CT.USER_GOLDEN_EGG, Marker = "event_id", Absent = "-1", Renews = [nameof(GameDataManager.UserGoldenEggData)])]
        public UserGoldenEggResponse user_golden_egg;
        [CommonSection(CT.CHICKENS_DETAIL_LIST, Items = true, Empties = [nameof(GameDataManager.UserChickenDetailData)])]
        public List<ChickensDetailResponse> chickens_detail;
        [CommonSection(CT.GOLDEN_EGG_REWARD_ITEM, Marker = "egg_type", Absent = "-1", Renews = [nameof(GameDataManager.UserChickenRewardItemData)])]
        public GoldenEggRewardItemResponse golden_egg_reward_item;
        [CommonSection(CT.INHERITING, Marker = "inheriting_code", Absent = "\"\"", MarkerSent = true, Renews = [nameof(GameDataManager.UserInheritingData)])]
        public InheritingDataResponse inheriting;
        [CommonSection(CT.SHAKE, Marker = "shake_id", Absent = "-1", Renews = [nameof(GameDataManager.UserShakeData)])]
        public ShakeDataResponse shake_data;
    }

    /// <summary>The week section: the store's current week, when there is a store.</summary>
    private static void ApplyWeek(int week)
    {
        // Without a store the week is dropped, not kept for later.
        if (GameDataOrNull is { } data) data.NowWeek = week;
    }
}
