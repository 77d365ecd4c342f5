using Master;
using static Game.MasterDataManager;

namespace Game;

/// <summary>
/// Which table class each master name is parsed into. A name without a row here has no class
/// yet: loads skip it. Adding a table is one row below and one property of
/// <see cref="MasterDataManager"/>.
/// </summary>
public static class MasterTableRegistry
{
    /// <summary>One registered table: its name, its class and the parse of its deciphered text.</summary>
    public sealed record Entry(MASTER_NAME Name, Type TableType, Func<string, IMasterRecord> Parse);

    private static readonly Entry?[] Entries = new Entry?[Enum.GetValues<MASTER_NAME>().Length];

    static MasterTableRegistry()
    {
        Register<CaptionMovieData>(MASTER_NAME.CAPTION_MOVIE);
        Register<CaptionVoiceData>(MASTER_NAME.CAPTION_VOICE);
        Register<BattleConfigData>(MASTER_NAME.BATTLE_CONFIG);
        Register<FrameDetailData>(MASTER_NAME.FRAME_DETAIL);
        Register<FrameDetailColorData>(MASTER_NAME.FRAME_DETAIL_COLOR);
        Register<UnitPieceData>(MASTER_NAME.UNIT_PIECE);
        Register<EnemyData>(MASTER_NAME.ENEMY);
        Register<QuestData>(MASTER_NAME.QUEST);
        Register<QuestAddonData>(MASTER_NAME.QUEST_ADDON);
        Register<QuestBattleWaveData>(MASTER_NAME.QUEST_BATTLE_WAVE);
        Register<ActivConditionData>(MASTER_NAME.ACTIV_CONDITION);
        Register<AttackData>(MASTER_NAME.ATTACK);
        Register<AttackHitData>(MASTER_NAME.ATTACK_HIT);
        Register<BuffData>(MASTER_NAME.BUFF);
        Register<OugiData>(MASTER_NAME.OUGI);
        Register<OugiBuffData>(MASTER_NAME.OUGI_BUFF);
        Register<OugiHitData>(MASTER_NAME.OUGI_HIT);
        Register<PassiveBuffData>(MASTER_NAME.PASSIVE_BUFF);
        Register<SkillData>(MASTER_NAME.SKILL);
        Register<SkillBuffData>(MASTER_NAME.SKILL_BUFF);
        Register<SkillHitData>(MASTER_NAME.SKILL_HIT);
        Register<TargetData>(MASTER_NAME.TARGET);
        Register<ContentTutorialDetailData>(MASTER_NAME.CONTENT_TUTORIAL_DETAIL);
        Register<TutorialDetailData>(MASTER_NAME.TUTORIAL_DETAIL);
        Register<UnitData>(MASTER_NAME.UNIT);
        Register<UnitCategoryData>(MASTER_NAME.UNIT_CATEGORY);
        Register<UnitDramaData>(MASTER_NAME.UNIT_DRAMA);
        Register<UnitFateData>(MASTER_NAME.UNIT_FATE);
        Register<UnitFrameData>(MASTER_NAME.UNIT_FRAME);
        Register<UnitSkillAwakeData>(MASTER_NAME.UNIT_SKILL_AWAKE);
        Register<ArenaAchievementBonusData>(MASTER_NAME.ARENA_ACHIEVEMENT_BONUS);
        Register<ArenaChallengeBuyData>(MASTER_NAME.ARENA_CHALLENGE_BUY);
        Register<ArenaConfigData>(MASTER_NAME.ARENA_CONFIG);
        Register<ArenaDailyBonusData>(MASTER_NAME.ARENA_DAILY_BONUS);
        Register<ArenaOpponentRefreshData>(MASTER_NAME.ARENA_OPPONENT_REFRESH);
        Register<ArenaPointBonusData>(MASTER_NAME.ARENA_POINT_BONUS);
        Register<ChallengeDailyConfigData>(MASTER_NAME.CHALLENGE_DAILY_CONFIG);
        Register<DailyEventAddonData>(MASTER_NAME.DAILY_EVENT_ADDON);
        Register<DailyEventBattleWaveData>(MASTER_NAME.DAILY_EVENT_BATTLE_WAVE);
        Register<DailyEventDetailData>(MASTER_NAME.DAILY_EVENT_DETAIL);
        Register<DailyEventDifficultData>(MASTER_NAME.DAILY_EVENT_DIFFICULT);
        Register<DailyEventEnemyData>(MASTER_NAME.DAILY_EVENT_ENEMY);
        Register<DailyEventTopData>(MASTER_NAME.DAILY_EVENT_TOP);
        Register<DailyExDropListData>(MASTER_NAME.DAILY_EX_DROP_LIST);
        Register<DailyItemDropListData>(MASTER_NAME.DAILY_ITEM_DROP_LIST);
        Register<DailySpecialAddonData>(MASTER_NAME.DAILY_SPECIAL_ADDON);
        Register<DailySpecialDropListData>(MASTER_NAME.DAILY_SPECIAL_DROP_LIST);
        Register<DailyUltimateData>(MASTER_NAME.DAILY_ULTIMATE);
        Register<SpecialStageBuyData>(MASTER_NAME.SPECIAL_STAGE_BUY);
        Register<TrialBonusListData>(MASTER_NAME.TRIAL_BONUS_LIST);
        Register<TrialConfigData>(MASTER_NAME.TRIAL_CONFIG);
        Register<TrialDailyBonusData>(MASTER_NAME.TRIAL_DAILY_BONUS);
        Register<TrialStageData>(MASTER_NAME.TRIAL_STAGE);
        Register<TrialTreasurePriceData>(MASTER_NAME.TRIAL_TREASURE_PRICE);
        Register<EquipConfigData>(MASTER_NAME.EQUIP_CONFIG);
        Register<EquipFrameData>(MASTER_NAME.EQUIP_FRAME);
        Register<EquipmentBadgeData>(MASTER_NAME.EQUIPMENT_BADGE);
        Register<EquipmentBodyData>(MASTER_NAME.EQUIPMENT_BODY);
        Register<EquipmentBookData>(MASTER_NAME.EQUIPMENT_BOOK);
        Register<EquipmentLegData>(MASTER_NAME.EQUIPMENT_LEG);
        Register<EquipmentShoulderData>(MASTER_NAME.EQUIPMENT_SHOULDER);
        Register<EquipmentWeaponData>(MASTER_NAME.EQUIPMENT_WEAPON);
        Register<EquipRankData>(MASTER_NAME.EQUIP_RANK);
        Register<BgmListData>(MASTER_NAME.BGM_LIST);
        Register<CoefficientData>(MASTER_NAME.COEFFICIENT);
        Register<ContentData>(MASTER_NAME.CONTENT);
        Register<ContentSuggestData>(MASTER_NAME.CONTENT_SUGGEST);
        Register<GuideSupportData>(MASTER_NAME.GUIDE_SUPPORT);
        Register<UnitExrankNeedData>(MASTER_NAME.UNIT_EXRANK_NEED);
        Register<UnitExrankParamData>(MASTER_NAME.UNIT_EXRANK_PARAM);
        Register<UnlockData>(MASTER_NAME.UNLOCK);
        Register<GachaData>(MASTER_NAME.GACHA);
        Register<GachaRegularData>(MASTER_NAME.GACHA_REGULAR);
        Register<GachaVaultData>(MASTER_NAME.GACHA_VAULT);
        Register<GachaVaultPickupData>(MASTER_NAME.GACHA_VAULT_PICKUP);
        Register<BadgeData>(MASTER_NAME.BADGE);
        Register<BookData>(MASTER_NAME.BOOK);
        Register<CashItemData>(MASTER_NAME.CASH_ITEM);
        Register<ChatEmotData>(MASTER_NAME.CHAT_EMOT);
        Register<ChatStampData>(MASTER_NAME.CHAT_STAMP);
        Register<ConsumptionItemData>(MASTER_NAME.CONSUMPTION_ITEM);
        Register<EnhancementBadgeData>(MASTER_NAME.ENHANCEMENT_BADGE);
        Register<EnhancementBookData>(MASTER_NAME.ENHANCEMENT_BOOK);
        Register<EquipUpgradeItemData>(MASTER_NAME.EQUIP_UPGRADE_ITEM);
        Register<EventItemData>(MASTER_NAME.EVENT_ITEM);
        Register<ExperienceItemData>(MASTER_NAME.EXPERIENCE_ITEM);
        Register<GokuiItemPriorityData>(MASTER_NAME.GOKUI_ITEM_PRIORITY);
        Register<GourmetData>(MASTER_NAME.GOURMET);
        Register<ItemPieceData>(MASTER_NAME.ITEM_PIECE);
        Register<ItemPriorityData>(MASTER_NAME.ITEM_PRIORITY);
        Register<MedalData>(MASTER_NAME.MEDAL);
        Register<PointItemData>(MASTER_NAME.POINT_ITEM);
        Register<PowerItemData>(MASTER_NAME.POWER_ITEM);
        Register<RandomBoxData>(MASTER_NAME.RANDOM_BOX);
        Register<RandomBoxDetailData>(MASTER_NAME.RANDOM_BOX_DETAIL);
        Register<SelectBoxData>(MASTER_NAME.SELECT_BOX);
        Register<SelectBoxDetailData>(MASTER_NAME.SELECT_BOX_DETAIL);
        Register<SpecialPieceData>(MASTER_NAME.SPECIAL_PIECE);
        Register<StaminaItemData>(MASTER_NAME.STAMINA_ITEM);
        Register<UpgradeItemData>(MASTER_NAME.UPGRADE_ITEM);
        Register<WeaponData>(MASTER_NAME.WEAPON);
        Register<WeaponPieceData>(MASTER_NAME.WEAPON_PIECE);
        Register<KumiteConfigData>(MASTER_NAME.KUMITE_CONFIG);
        Register<KumiteRankingBonusData>(MASTER_NAME.KUMITE_RANKING_BONUS);
        Register<KumiteRewardData>(MASTER_NAME.KUMITE_REWARD);
        Register<KumiteScheduleData>(MASTER_NAME.KUMITE_SCHEDULE);
        Register<MissionData>(MASTER_NAME.MISSION);
        Register<AdvData>(MASTER_NAME.ADV);
        Register<QuestBonusListData>(MASTER_NAME.QUEST_BONUS_LIST);
        Register<QuestChapterData>(MASTER_NAME.QUEST_CHAPTER);
        Register<QuestDropListData>(MASTER_NAME.QUEST_DROP_LIST);
        Register<QuestMapData>(MASTER_NAME.QUEST_MAP);
        Register<QuestMissionData>(MASTER_NAME.QUEST_MISSION);
        Register<QuestSuggestData>(MASTER_NAME.QUEST_SUGGEST);
        Register<RulebookDetailData>(MASTER_NAME.RULEBOOK_DETAIL);
        Register<ShopData>(MASTER_NAME.SHOP);
        Register<ShopConfigData>(MASTER_NAME.SHOP_CONFIG);
        Register<ShopRefreshData>(MASTER_NAME.SHOP_REFRESH);
        Register<NeedCoinData>(MASTER_NAME.NEED_COIN);
        Register<OugiGrowthData>(MASTER_NAME.OUGI_GROWTH);
        Register<PassiveData>(MASTER_NAME.PASSIVE);
        Register<PassiveGrowthData>(MASTER_NAME.PASSIVE_GROWTH);
        Register<SkillGrowthData>(MASTER_NAME.SKILL_GROWTH);
        Register<DirectoryData>(MASTER_NAME.DIRECTORY);
        Register<DirectoryGroupUnitData>(MASTER_NAME.DIRECTORY_GROUP_UNIT);
        Register<GourmetRankData>(MASTER_NAME.GOURMET_RANK);
        Register<GourmetRankDetailData>(MASTER_NAME.GOURMET_RANK_DETAIL);
        Register<GourmetRankIndexOrderData>(MASTER_NAME.GOURMET_RANK_INDEX_ORDER);
        Register<JingiData>(MASTER_NAME.JINGI);
        Register<JingiConditionsData>(MASTER_NAME.JINGI_CONDITIONS);
        Register<JingiParamData>(MASTER_NAME.JINGI_PARAM);
        Register<TeamConfigData>(MASTER_NAME.TEAM_CONFIG);
        Register<TrainingFieldData>(MASTER_NAME.TRAINING_FIELD);
        Register<TrainingFieldMapData>(MASTER_NAME.TRAINING_FIELD_MAP);
        Register<TrainingFieldNodeData>(MASTER_NAME.TRAINING_FIELD_NODE);
        Register<TrainingFieldNodeColorData>(MASTER_NAME.TRAINING_FIELD_NODE_COLOR);
        Register<TrainingFieldNodeLevelData>(MASTER_NAME.TRAINING_FIELD_NODE_LEVEL);
        Register<ArenaTopData>(MASTER_NAME.ARENA_TOP);
        Register<ChallengeTopData>(MASTER_NAME.CHALLENGE_TOP);
        Register<TeamData>(MASTER_NAME.TEAM);
        Register<ContentTutorialData>(MASTER_NAME.CONTENT_TUTORIAL);
        Register<TutorialData>(MASTER_NAME.TUTORIAL);
        Register<TutorialConfigData>(MASTER_NAME.TUTORIAL_CONFIG);
        Register<GymMachineData>(MASTER_NAME.GYM_MACHINE);
        Register<UnionConfigData>(MASTER_NAME.UNION_CONFIG);
        Register<UnionContributeData>(MASTER_NAME.UNION_CONTRIBUTE);
        Register<UnionContributeGrowthData>(MASTER_NAME.UNION_CONTRIBUTE_GROWTH);
        Register<UnionContributeNeedData>(MASTER_NAME.UNION_CONTRIBUTE_NEED);
        Register<UnionGiftData>(MASTER_NAME.UNION_GIFT);
        Register<UnionIconData>(MASTER_NAME.UNION_ICON);
        Register<UnionLevelData>(MASTER_NAME.UNION_LEVEL);
        Register<UnionMinigame1UlvinNeedData>(MASTER_NAME.UNION_MINIGAME1_ULVIN_NEED);
        Register<UnionMinigame1UlvinRewardData>(MASTER_NAME.UNION_MINIGAME1_ULVIN_REWARD);
        Register<UnionMinigame2SkorWaveData>(MASTER_NAME.UNION_MINIGAME2_SKOR_WAVE);
        Register<UnionPolicyData>(MASTER_NAME.UNION_POLICY);
        Register<UnionReaderRewardData>(MASTER_NAME.UNION_READER_REWARD);
        Register<UnitFrameParamData>(MASTER_NAME.UNIT_FRAME_PARAM);
        Register<UnitLevelData>(MASTER_NAME.UNIT_LEVEL);
        Register<UnitLevelParamData>(MASTER_NAME.UNIT_LEVEL_PARAM);
        Register<UnitParamData>(MASTER_NAME.UNIT_PARAM);
        Register<UnitRankData>(MASTER_NAME.UNIT_RANK);
        Register<EliteChallengeRecoveryData>(MASTER_NAME.ELITE_CHALLENGE_RECOVERY);
        Register<ExchangeCoinData>(MASTER_NAME.EXCHANGE_COIN);
        Register<SkillPointBuyData>(MASTER_NAME.SKILL_POINT_BUY);
        Register<UserConfigData>(MASTER_NAME.USER_CONFIG);
        Register<UserExpShopData>(MASTER_NAME.USER_EXP_SHOP);
        Register<UserIconData>(MASTER_NAME.USER_ICON);
        Register<UserLevelData>(MASTER_NAME.USER_LEVEL);
        Register<UserStaminaRecoveryData>(MASTER_NAME.USER_STAMINA_RECOVERY);
        Register<VipData>(MASTER_NAME.VIP);
        Register<VipSaleItemListData>(MASTER_NAME.VIP_SALE_ITEM_LIST);
        Register<VipSalesData>(MASTER_NAME.VIP_SALES);
        Register<LocalizeFixData>(MASTER_NAME.LOCALIZE_FIX);
    }

    /// <summary>The registered tables in name order.</summary>
    public static IEnumerable<Entry> All => Entries.Where(e => e != null).Select(e => e!);

    public static bool TryGet(MASTER_NAME name, out Entry entry)
    {
        var i = (int)name;
        entry = (i >= 0 && i < Entries.Length ? Entries[i] : null)!;
        return entry != null;
    }

    /// <summary>
    /// A new table object from a deciphered JSON text, with every index built inner records first.
    /// Throws for text that is not a JSON object, a repeated key or a missing list.
    /// </summary>
    public static T Parse<T>(string json) where T : class, IMasterRecord, new()
    {
        var table = GameJson.Instance.Decode<T>(json);
        table.OnAfterParse();
        return table;
    }

    private static void Register<T>(MASTER_NAME name) where T : class, IMasterRecord, new()
        => Entries[(int)name] = new Entry(name, typeof(T), static json => Parse<T>(json));
}
