namespace Server;

/// <summary>
/// The master tables the client knows, by base name, in the order of its table numbers: a table's
/// position here is the <c>master_index</c> of its row in the master version list. A table the
/// client does not know cannot be stored by it, so only these tables are published.
/// </summary>
public static class MasterIndex
{
    /// <summary>The localisation tables, which travel in the localisation archive.</summary>
    public static IReadOnlyList<string> LocalizationTables { get; } = ["loc_master", "localize_fix"];

    public static IReadOnlyList<string> Names { get; } =
    [
        "arena_achievement_bonus", "arena_challenge_buy", "arena_config", "arena_daily_bonus",
        "arena_opponent_refresh", "arena_point_bonus", "caption_movie", "caption_voice", "challenge_daily_config",
        "daily_event_addon", "daily_event_battle_wave", "daily_event_detail", "daily_event_difficult",
        "daily_event_enemy", "daily_event_top", "daily_ex_drop_list", "daily_item_drop_list", "daily_special_addon",
        "daily_special_drop_list", "daily_ultimate", "special_stage_buy", "trial_bonus_list", "trial_config",
        "trial_daily_bonus", "trial_stage", "trial_treasure_price", "equip_config", "equip_frame", "equipment_badge",
        "equipment_body", "equipment_book", "equipment_leg", "equipment_shoulder", "equipment_weapon", "equip_rank",
        "battle_config", "bgm_list", "coefficient", "content", "content_suggest", "frame_detail", "frame_detail_color",
        "guide_support", "unit_exrank_need", "unit_exrank_param", "unlock", "gacha", "gacha_regular", "gacha_vault",
        "gacha_vault_pickup", "badge", "book", "cash_item", "chat_emot", "chat_stamp", "consumption_item",
        "enhancement_badge", "enhancement_book", "equip_upgrade_item", "event_item", "experience_item",
        "gokui_item_priority", "gourmet", "item_piece", "item_priority", "medal", "point_item", "power_item",
        "random_box", "random_box_detail", "select_box", "select_box_detail", "special_piece", "stamina_item",
        "unit_piece", "upgrade_item", "weapon", "weapon_piece", "kumite_config", "kumite_ranking_bonus",
        "kumite_reward", "kumite_schedule", "mission", "adv", "enemy", "quest", "quest_addon", "quest_battle_wave",
        "quest_bonus_list", "quest_chapter", "quest_drop_list", "quest_map", "quest_mission", "quest_suggest",
        "rulebook_detail", "shop", "shop_config", "shop_refresh", "activ_condition", "attack", "attack_hit", "buff",
        "need_coin", "ougi", "ougi_buff", "ougi_growth", "ougi_hit", "passive", "passive_buff", "passive_growth",
        "skill", "skill_buff", "skill_growth", "skill_hit", "target", "directory", "directory_group_unit",
        "gourmet_rank", "gourmet_rank_detail", "gourmet_rank_index_order", "jingi", "jingi_conditions", "jingi_param",
        "team_config", "training_field", "training_field_map", "training_field_node", "training_field_node_color",
        "training_field_node_level", "arena_top", "challenge_top", "team", "content_tutorial",
        "content_tutorial_detail", "tutorial", "tutorial_config", "tutorial_detail", "gym_machine", "union_config",
        "union_contribute", "union_contribute_growth", "union_contribute_need", "union_gift", "union_icon",
        "union_level", "union_minigame1_ulvin_need", "union_minigame1_ulvin_reward", "union_minigame2_skor_wave",
        "union_policy", "union_reader_reward", "unit", "unit_category", "unit_drama", "unit_fate", "unit_frame",
        "unit_frame_param", "unit_level", "unit_level_param", "unit_param", "unit_rank", "unit_skill_awake",
        "elite_challenge_recovery", "exchange_coin", "skill_point_buy", "user_config", "user_exp_shop", "user_icon",
        "user_level", "user_stamina_recovery", "vip", "vip_sale_item_list", "vip_sales", "loc_master", "localize_fix",
    ];

    public static bool IsLocalization(string table) => LocalizationTables.Contains(table);
}
