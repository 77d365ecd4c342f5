/*
 * Holds, as data, the rules for which values in the master tables must be found in another table
 * or text list. The static initialiser builds the list once: factory calls taken from
 * MasterRelation each return a sequence, the private helpers here bundle or narrow such sequences,
 * and the result is flattened into one array. MasterValidator.Check walks that array in order,
 * reads the named columns of each record and looks the values up. For an item slot it also comes
 * back to the lookup collections here, which decide whether the type is an amount checked by its
 * text or a kind whose table is searched by id.
 */
using Game;
using static Master.MasterRelation;

namespace Master;

/// <summary>
/// Every relation between the master tables that a reader follows by key: a column of one table
/// that names a row of another, an item slot that names an item, a text id of the localisation
/// master. <see cref="MasterValidator"/> checks a loaded master set against this one list; adding a
/// table's relations is adding lines here. A value of 0 or below names nothing and is not checked.
/// </summary>
public static class MasterRelations
{
    /// <summary>The table of each item kind that has one, by <see cref="ItemType"/> value.</summary>
    public static IReadOnlyDictionary<ItemType, string> ItemTables { get; } = new Dictionary<ItemType, string>
    {
        [ItemType.SPECIAL_PIECE] = "special_piece",
        [ItemType.EQUIP_UPGRADE_ITEM] = "equip_upgrade_item",
        [ItemType.BADGE] = "equipment_badge",
        [ItemType.BOOK] = "equipment_book",
        [ItemType.WEAPON] = "equipment_weapon",
        [ItemType.UPGRADE_ITEM] = "upgrade_item",
        [ItemType.ENHANCEMENT_BADGE] = "enhancement_badge",
        [ItemType.ENHANCEMENT_BOOK] = "enhancement_book",
        [ItemType.GOURMET] = "gourmet",
        [ItemType.UNIT_PIECE] = "unit_piece",
        [ItemType.WEAPON_PIECE] = "weapon_piece",
        [ItemType.ITEM_PIECE] = "item_piece",
        [ItemType.STAMINA_ITEM] = "stamina_item",
        [ItemType.SELECT_BOX] = "select_box",
        [ItemType.RANDOM_BOX] = "random_box",
        [ItemType.CONSUMPTION_ITEM] = "consumption_item",
        [ItemType.EXPERIENCE_ITEM] = "experience_item",
        [ItemType.MEDAL] = "medal",
        [ItemType.EVENT_ITEM] = "event_item",
        [ItemType.UNIT] = "unit",
        [ItemType.STRENGTH_ITEM] = "power_item",
        [ItemType.EXCHANGE_COIN] = "cash_item",
        [ItemType.WEAPON_CLUSTER] = "weapon",
        [ItemType.BADGE_CLUSTER] = "badge",
        [ItemType.BOOK_CLUSTER] = "book",
        [ItemType.CHAT_EMOT] = "chat_emot",
        [ItemType.CHAT_STAMP] = "chat_stamp",
        [ItemType.POINT_ITEM] = "point_item",
    };

    /// <summary>
    /// The amounts that no table holds (gems, coins, training points, stamina, player experience):
    /// any id names them, and their texts are the group of their type number in this list.
    /// </summary>
    public static IReadOnlySet<ItemType> Currencies { get; } = new HashSet<ItemType>
    {
        ItemType.DIAMOND, ItemType.COIN, ItemType.TRAINIG_POINT, ItemType.STAMINA_POINT, ItemType.USER_EXP,
    };

    /// <summary>The grouped text list that names the currencies, one group per item type.</summary>
    public const string CurrencyTexts = "loc_index_another_item";

    /// <summary>The name (index 1) and the description (index 3) of a grouped item text.</summary>
    public const int NameIndex = 1, DetailIndex = 3;

    /// <summary>
    /// The finished list, in the order in which Build writes it, which is also the order in which
    /// the validator reports broken references. It is filled during static initialisation and reads
    /// no loaded data, so the same list serves every master set, whole or partial. The validator
    /// applies a relation only when its source, and its fixed target if it has one, are in the set
    /// being checked; it passes over the others without an error. A column name is resolved only
    /// when a record is read, so a wrong one throws during a check that meets such a record, and an
    /// empty table does not reveal it.
    /// </summary>
    public static IReadOnlyList<MasterRelation> All { get; } = Build();

    /// <summary>
    /// Gives two relations for one id column, so that an item must have both its name and its
    /// description. Each is checked alone: for a gourmet_id 7 with no group in loc_index_gourmet
    /// the validator reports loc_index_gourmet#1 and loc_index_gourmet#3, while a group that holds
    /// only index 1 gives just the #3 error. Because both indexes are above 0, the list has to be
    /// one of the grouped lists of the localisation master; naming a plain list makes the check
    /// throw once a positive id is read. Lists with one text per id use Text directly.
    /// </summary>
    private static IEnumerable<MasterRelation> ItemTexts(string idColumn, string list) =>
        Text(idColumn, list, NameIndex).Concat(Text(idColumn, list, DetailIndex));

    /// <summary>
    /// Puts the same condition on each relation of a sequence, so that it can follow any factory
    /// call, even one that yields several relations. The validator tests the condition on each
    /// record before it reads the relation's own columns. Two relations may therefore read one
    /// column with different targets: daily_event_difficult's drop_list is looked up in
    /// daily_ex_drop_list when daily_event_id is 1 or 4, and in daily_item_drop_list when it is 2
    /// or 3. A record with 2 skips the first and is checked by the second; a value named by neither
    /// condition is checked by neither.
    /// </summary>
    private static IEnumerable<MasterRelation> When(this IEnumerable<MasterRelation> relations, string column, params int[] values) =>
        relations.Select(r => r.When(column, values));

    /// <summary>
    /// The opposite of When: a record whose column holds one of the values is skipped, and any
    /// other value is checked. With Unless("playable", 0), a unit row with playable 0 may lack its
    /// unit_piece row, its place in directory_group_unit and its loc_chara_type text, while a row
    /// with playable 1 must have all three. The column has to exist on the source, or the validator
    /// throws InvalidOperationException instead of treating the condition as unmet. A relation
    /// carries one condition on one column, so conditions on two different columns cannot be joined
    /// by chaining these calls.
    /// </summary>
    private static IEnumerable<MasterRelation> Unless(this IEnumerable<MasterRelation> relations, string column, params int[] values) =>
        relations.Select(r => r.Unless(column, values));

    /// <summary>
    /// The three drop places of a row, for tables that share these column names. The order of the
    /// arguments matters, because the validator reads them as type, chapter and map index. For
    /// 1/12/5 it finds row 12 of quest_chapter, takes entry 1 of its index_list, follows that
    /// entry's map_id to a quest_map row and looks for 5 in that row's index_list; the error names
    /// the first step that fails. A place is unused only when all three values are 0 or below, so a
    /// half-filled one such as 1/0/0 is still looked up. Without both quest tables in the set,
    /// nothing is checked.
    /// </summary>
    private static IEnumerable<MasterRelation> Drops(string table) =>
        QuestPlace(table, "drop_chapter_type_{1..3}", "drop_chapter_id_{1..3}", "drop_quest_index_{1..3}");

    /// <summary>
    /// Each entry is a sequence, since a numbered pattern or a helper can stand for several
    /// relations, and SelectMany joins them in written order. Paired lines such as unit to
    /// unit_param and unit_param to unit are both needed: one finds a missing row, the other a row
    /// with no owner. A Key target with a dot, such as unit_piece.unit_id, is searched by that
    /// column's values and not by the table's keys. An Item slot is skipped only when its type is
    /// 0, so a type with a table needs a valid id, and a new item type must first be added to
    /// ItemTables or Currencies.
    /// </summary>
    private static MasterRelation[] Build() => new[]
    {
        // Units and what a unit row names.
        Key("unit.unit_level_id", "unit_level"),
        Key("unit.unit_level_param_id", "unit_level_param"),
        Key("unit.unit_frame_id", "unit_frame"),
        Key("unit.unit_rank_id", "unit_rank"),
        Key("unit.attack_id", "attack"),
        Key("unit.skill_id1", "skill"),
        Key("unit.skill_id2", "ougi"),
        Key("unit.skill_id{3..6}", "passive"),
        Key("unit.awake_skill_id", "ougi"),
        Key("unit.equipment_id1", "equipment_weapon"),
        Key("unit.equipment_id2", "equipment_shoulder"),
        Key("unit.equipment_id3", "equipment_body"),
        Key("unit.equipment_id4", "equipment_leg"),
        Key("unit.equipment_id5", "equipment_badge"),
        Key("unit.equipment_id6", "equipment_book"),
        Key("unit.fate_id{1..3}", "unit_fate"),
        Key("unit.unit_id", "unit_param"),
        Key("unit.unit_id", "unit_category"),
        Key("unit.unit_id", "directory_group_unit.index_list.unit_id").Unless("playable", 0),
        Key("unit.unit_id", "unit_piece.unit_id").Unless("playable", 0),
        Text("unit.unit_id", "loc_chara_name"),
        Text("unit.unit_id", "loc_chara_profile"),
        Text("unit.unit_id", "loc_chara_type").Unless("playable", 0),
        Key("unit_param.unit_id", "unit"),
        Key("unit_category.unit_id", "unit"),
        Key("unit_drama.unit_id", "unit"),
        Key("unit_drama.index_list.target_id", "unit"),
        Key("unit_skill_awake.unit_id", "unit"),
        Key("unit_piece.unit_id", "unit"),
        ItemTexts("unit_piece.unit_piece_id", "loc_index_unit_piece"),
        Drops("unit_piece"),
        Text("unit_fate.fate_param_id", "loc_chara_fate_name"),
        Text("unit_exrank_param.exrank_id", "loc_unit_exrank_name"),
        Key("caption_voice.unit_id", "unit"),
        Text("caption_voice.index_list.index_list.loc_id", "loc_caption_voice"),
        Text("caption_movie.index_list.index_list.loc_id", "loc_caption_movie"),

        // Unit growth tables.
        Key("unit_frame.index_list.frame_detail_id", "frame_detail"),
        Key("unit_frame.index_list.frame_base_param_id", "unit_frame_param"),
        Item("unit_frame.index_list", "need_item_type{1..4}", "need_item_id{1..4}"),
        Key("frame_detail.frame_base_id", "frame_detail_color"),

        // Attacks, skills, ultimates, passives and what their hits and buffs name.
        Key("attack.main_target_id", "target"),
        Key("attack_hit.attack_id", "attack"),
        Key("skill.main_target_id", "target"),
        Key("skill.need_coin_table", "need_coin"),
        Key("skill.skill_id", "skill_growth"),
        Text("skill.skill_id", "loc_chara_skill_name"),
        Text("skill.skill_id", "loc_chara_skill_detail"),
        Key("skill_hit.skill_id", "skill"),
        Key("skill_buff.skill_id", "skill"),
        Key("skill_buff.index_list.activ_condition_id", "activ_condition"),
        Key("skill_buff.index_list.target", "target"),
        Key("skill_buff.index_list.buff_id", "buff"),
        Key("skill_growth.skill_id", "skill"),
        SubKey("skill_growth.index_list", "skill_id", "overwrite_buff_index{1..3}", "skill_buff"),
        Key("ougi.main_target_id", "target"),
        Key("ougi.need_coin_table", "need_coin"),
        Key("ougi.ougi_id", "ougi_growth"),
        Text("ougi.ougi_id", "loc_chara_ougi_name"),
        Text("ougi.ougi_id", "loc_chara_ougi_detail"),
        Key("ougi_hit.ougi_id", "ougi"),
        Key("ougi_buff.ougi_id", "ougi"),
        Key("ougi_buff.index_list.activ_condition_id", "activ_condition"),
        Key("ougi_buff.index_list.target", "target"),
        Key("ougi_buff.index_list.buff_id", "buff"),
        Key("ougi_growth.ougi_id", "ougi"),
        SubKey("ougi_growth.index_list", "ougi_id", "overwrite_buff_index{1..3}", "ougi_buff"),
        Key("passive.need_coin_table", "need_coin"),
        Key("passive.passive_id", "passive_buff"),
        Key("passive.passive_id", "passive_growth"),
        Text("passive.passive_id", "loc_chara_passive_name"),
        Text("passive.passive_id", "loc_chara_passive_detail"),
        Key("passive_buff.passive_id", "passive"),
        Key("passive_buff.index_list.activ_condition_id", "activ_condition"),
        Key("passive_buff.index_list.target", "target"),
        Key("passive_buff.index_list.buff_id", "buff"),
        Key("passive_growth.passive_id", "passive"),
        SubKey("passive_growth.index_list", "passive_id", "overwrite_buff_index{1..3}", "passive_buff"),

        // Quests: chapters, maps, quests, waves, enemies, drops, rewards, missions, stories.
        Key("quest_chapter.index_list.map_id", "quest_map"),
        Key("quest_chapter.index_list.unlock_quest_id", "quest"),
        Key("quest_chapter.index_list.bonus_list_id_{1..3}", "quest_bonus_list"),
        Text("quest_chapter.chapter_id", "loc_quest_chapter"),
        Key("quest_map.index_list.quest_id", "quest"),
        Key("quest_map.index_list.bonus_list_id", "quest_bonus_list"),
        Key("quest_map.index_list.complete_bonus_id", "quest_bonus_list"),
        Key("quest.battle_wave_id", "quest_battle_wave"),
        Key("quest.drop_list", "quest_drop_list"),
        Key("quest.repeat_bonus_list_id", "quest_bonus_list"),
        Key("quest.mission_id_{1..3}", "quest_mission"),
        Key("quest.key_quest", "quest"),
        Key("quest.sub_key_quest", "quest"),
        Key("quest.adv_before_id", "adv"),
        Key("quest.adv_after_id", "adv"),
        Key("quest.quest_id", "quest_addon"),
        Text("quest.quest_id", "loc_quest_title"),
        Text("quest.quest_id", "loc_quest_flavor"),
        Key("quest_battle_wave.index_list.enemy_id{1..6}", "enemy"),
        Key("enemy.unit_id", "unit"),
        Item("quest_drop_list.index_list", "item_type", "item_id"),
        Item("quest_bonus_list", "item_type_{1..5}", "item_id_{1..5}"),
        Key("quest_addon.quest_id", "quest"),
        Key("quest_suggest.quest_id", "quest"),
        Key("quest_suggest.quest_suggest_unit_id", "unit"),

        // Daily events: kinds, difficulties, battles by day, waves, enemies and drops.
        Item("daily_event_top", "item_type{1..4}", "item_id{1..4}"),
        Key("daily_event_top.unlock_id", "unlock"),
        Key("daily_event_top.daily_event_id", "daily_event_difficult"),
        Key("daily_event_difficult.index_list.unlock_id", "unlock"),
        Key("daily_event_difficult.index_list.event_detail_id", "daily_event_detail"),
        Key("daily_event_difficult.index_list.drop_list", "daily_ex_drop_list").When("daily_event_id", 1, 4),
        Key("daily_event_difficult.index_list.drop_list", "daily_item_drop_list").When("daily_event_id", 2, 3),
        Key("daily_event_detail.index_list.index_list.event_battle_id", "daily_event_battle_wave"),
        Key("daily_event_detail.index_list.index_list.event_battle_id", "daily_event_addon"),
        Key("daily_event_battle_wave.index_list.enemy_id{1..6}", "daily_event_enemy"),
        Key("daily_event_enemy.unit_id", "unit"),
        Key("daily_event_addon.event_battle_id", "daily_event_battle_wave"),
        Key("daily_special_addon.event_battle_id", "daily_event_battle_wave"),
        Key("daily_ultimate.event_battle_id", "daily_event_battle_wave"),
        Item("daily_ex_drop_list.index_list", "main_item_type{1..4}", "main_item_id{1..4}"),
        Item("daily_ex_drop_list.index_list", "sub_item_type", "sub_item_id"),
        Item("daily_item_drop_list.index_list.index_list", "item_type", "item_id"),
        Item("daily_special_drop_list.index_list.index_list", "main_item_type{1..4}", "main_item_id{1..4}"),
        Item("daily_special_drop_list.index_list.index_list", "sub_item_type", "sub_item_id"),

        // Equipment: slot tables, frame and rank tracks, frame looks.
        Key("equipment_weapon.equip_frame_id", "equip_frame"),
        Key("equipment_weapon.equip_rank_id", "equip_rank"),
        Key("equipment_shoulder.equip_frame_id", "equip_frame"),
        Key("equipment_shoulder.equip_rank_id", "equip_rank"),
        Key("equipment_body.equip_frame_id", "equip_frame"),
        Key("equipment_body.equip_rank_id", "equip_rank"),
        Key("equipment_leg.equip_frame_id", "equip_frame"),
        Key("equipment_leg.equip_rank_id", "equip_rank"),
        Key("equipment_badge.equip_frame_id", "equip_frame"),
        Key("equipment_badge.equip_rank_id", "equip_rank"),
        Key("equipment_book.equip_frame_id", "equip_frame"),
        Key("equipment_book.equip_rank_id", "equip_rank"),
        ItemTexts("equipment_weapon.equipment_id", "loc_index_weapon"),
        ItemTexts("equipment_shoulder.equipment_id", "loc_index_shoulder"),
        ItemTexts("equipment_body.equipment_id", "loc_index_body"),
        ItemTexts("equipment_leg.equipment_id", "loc_index_leg"),
        ItemTexts("equipment_badge.equipment_id", "loc_index_badge"),
        ItemTexts("equipment_book.equipment_id", "loc_index_book"),
        Key("equip_frame.index_list.frame_detail_id", "frame_detail"),
        Item("equip_frame.index_list", "need_item_type{1..4}", "need_item_id{1..4}"),
        Item("equip_rank.index_list", "need_item_type{1..4}", "need_item_id{1..4}"),
        Text("equip_config.badge_first_awake_param", "loc_index_status_category", NameIndex),
        Text("equip_config.book_first_awake_param", "loc_index_status_category", NameIndex),

        // Item tables: their texts, their drop places and what they turn into.
        ItemTexts("special_piece.special_piece_id", "loc_index_special_piece"),
        ItemTexts("equip_upgrade_item.equip_upgrade_item_id", "loc_index_equip_upgrade_item"),
        Drops("equip_upgrade_item"),
        ItemTexts("upgrade_item.upgrade_item_id", "loc_index_upgrade_item"),
        Drops("upgrade_item"),
        ItemTexts("enhancement_badge.enhancement_badge_id", "loc_index_enhancement_badge"),
        ItemTexts("enhancement_book.enhancement_book_id", "loc_index_enhancement_book"),
        ItemTexts("gourmet.gourmet_id", "loc_index_gourmet"),
        SubKey("gourmet", "gourmet_directory_id", "gourmet_directory_index", "directory"),
        ItemTexts("weapon_piece.weapon_piece_id", "loc_index_weapon_piece"),
        Key("weapon_piece.weapon_id", "weapon"),
        Drops("weapon_piece"),
        ItemTexts("item_piece.item_piece_id", "loc_index_item_piece"),
        Item("item_piece", "item_type", "item_id"),
        Drops("item_piece"),
        ItemTexts("stamina_item.stamina_item_id", "loc_index_stamina_item"),
        ItemTexts("select_box.select_box_id", "loc_index_select_box"),
        ItemTexts("random_box.random_box_id", "loc_index_random_box"),
        ItemTexts("consumption_item.consumption_item_id", "loc_index_consumption_item"),
        ItemTexts("experience_item.experience_item_id", "loc_index_experience_item"),
        ItemTexts("medal.medal_id", "loc_index_medal"),
        ItemTexts("event_item.event_item_id", "loc_index_event_item"),
        ItemTexts("power_item.power_item_id", "loc_index_power_item"),
        Drops("power_item"),
        ItemTexts("cash_item.cash_item_id", "loc_index_cash_item"),
        ItemTexts("weapon.weapon_id", "loc_index_weapon_soul"),
        ItemTexts("badge.badge_id", "loc_index_badge_soul"),
        ItemTexts("book.book_id", "loc_index_book_soul"),
        Text("chat_emot.chat_emot_id", "loc_emoticon"),
        Key("chat_emot.unlock_id", "unlock"),
        Key("chat_stamp.unlock_id", "unlock"),
        Key("random_box_detail.random_box_id", "random_box"),
        Item("random_box_detail.index_list", "item_type", "item_id"),
        Key("select_box_detail.select_box_id", "select_box"),
        Item("select_box_detail.index_list", "item_type", "item_id"),
        Key("select_box.select_box_id", "select_box_detail"),
        Item("item_priority.index_list", "item_type", "item_id"),
        Item("gokui_item_priority.index_list", "item_type", "item_id"),

        // Gacha, shops, exchange and player tables.
        Key("gacha.unlock_id", "unlock"),
        Item("gacha", "ticket_item_type", "ticket_item_id"),
        Item("gacha", "bonus_item_type", "bonus_type_id"),
        Key("gacha_regular.unlock_id", "unlock"),
        Item("gacha_regular", "ticket_item_type", "ticket_item_id"),
        Text("gacha_regular.gacha_regular_id", "loc_gacha"),
        Key("gacha_vault.pickup_id", "gacha_vault_pickup"),
        Item("gacha_vault", "ticket_item_type", "ticket_item_id"),
        Item("gacha_vault", "bonus_item_type", "bonus_type_id"),
        Item("gacha_vault_pickup.index_list", "item_type", "item_id"),
        Key("shop.unlock_id", "unlock"),
        Item("shop", "sale_point_item_type{1..2}", "sale_point_item_id{1..2}"),
        Key("shop.shop_refresh_id", "shop_refresh"),
        Item("shop_config", "equip_exchange_point_item_type", "equip_exchange_point_item_id"),
        Item("user_exp_shop", "sale_item_type", "sale_item_id"),
        Key("unlock.stage_clear_unlock", "quest"),
        SubKey("user_level", "suggest_content_id", "suggest_content_index", "content"),
        Key("vip.vip_sales_id", "vip_sales"),
        Key("vip_sales.index_list.sale_item_list_id", "vip_sale_item_list"),
        Item("vip_sale_item_list.index_list", "item_type", "item_id"),
        Key("mission.unlock_id", "unlock"),
        Key("mission.unlock_bulk_receipt_id", "unlock"),

        // Contents, tutorials, help and the home guide.
        Key("content.index_list.unlock_id", "unlock"),
        SubKey("content_suggest", "content_id", "content_index", "content"),
        Text("content_suggest.suggest_id", "loc_index_content_suggest", 1),
        Key("content_tutorial.unlock_id", "unlock"),
        Key("content_tutorial.next_tutorial_id", "content_tutorial"),
        Key("tutorial.next_tutorial_id", "tutorial"),
        Key("tutorial_config.start_tutorial_id", "tutorial"),
        SubKey("guide_support", "content_id", "content_index", "content"),
        Text("rulebook_detail.rurebook_id", "loc_rulebook_title"),

        // Arena, challenge menu, trial tower and tournament.
        Item("arena_achievement_bonus", "item_type{1..4}", "item_id{1..4}"),
        Item("arena_daily_bonus", "item_type{1..4}", "item_id{1..4}"),
        Item("arena_point_bonus", "item_type{1..4}", "item_id{1..4}"),
        Item("arena_top", "item_type{1..4}", "item_id{1..4}"),
        Key("arena_top.unlock_id", "unlock"),
        Text("arena_top.arena_content_id", "loc_top_arena"),
        Item("challenge_top", "item_type{1..4}", "item_id{1..4}"),
        Key("challenge_top.unlock_id", "unlock"),
        Key("challenge_daily_config.battle_skip_unlock", "unlock"),
        Item("trial_bonus_list", "item_type{1..4}", "item_id{1..4}"),
        Item("trial_daily_bonus", "item_type{1..4}", "item_id{1..4}"),
        Item("kumite_ranking_bonus", "item_type{1..5}", "item_id{1..5}"),
        Item("kumite_reward", "item_type", "item_id"),

        // Team enhancement: directory, gourmet, training field, jingi.
        Key("directory.index_list.direcotry_group_id", "directory_group_unit"),
        Key("directory.index_list.gourmet_item_id{1..3}", "gourmet"),
        Text("directory.directory_id", "loc_team_directory"),
        Key("directory_group_unit.index_list.unit_id", "unit"),
        Key("directory_group_unit.index_list.gourmet_rank_index_id", "gourmet_rank_index_order"),
        Key("gourmet_rank_index_order.index_list.gourmet_rank_id", "gourmet_rank"),
        Key("gourmet_rank.index_list.gourmet_rank_detail_id", "gourmet_rank_detail"),
        Key("team.unrock_id", "unlock"),
        Key("training_field.release_training_field_id", "training_field"),
        Key("training_field_map.training_field_id", "training_field"),
        Key("training_field_map.index_list.node_id{1..5}", "training_field_node"),
        Key("training_field_node.unlock_node_id", "training_field_node"),
        Key("training_field_node.node_id", "training_field_node_level"),
        Key("training_field_node_level.node_id", "training_field_node"),
        Key("training_field_node_level.index_list.node_color_id", "training_field_node_color"),
        Key("jingi.condition{1..5}", "jingi_conditions"),
        Key("jingi.jingi_id", "jingi_param"),
        Key("jingi_param.jingi_id", "jingi"),
        Text("jingi_conditions.condition_type", "loc_jingi_conditions"),
        Key("gym_machine.unlock_id", "unlock"),

        // Guild.
        Key("union_config.skor_skip_unlock", "unlock"),
        Key("union_config.minigame1_skip_unlock", "unlock"),
        Key("union_contribute.index_list.unlock_id", "unlock"),
        Key("union_contribute.index_list.growth_id", "union_contribute_growth"),
        Item("union_contribute_need", "resource_item_type", "resource_item_id"),
        Item("union_contribute_need", "bonus_item_type", "bonus_item_id"),
        Key("union_gift.index_list.unlock_id", "unlock"),
        Item("union_gift.index_list", "resource_item_type", "resource_item_id"),
        Item("union_gift.index_list", "gift_item_type", "gift_item_id"),
        Item("union_gift.index_list", "return_item_type{1..2}", "return_item_id{1..2}"),
        Item("union_minigame1_ulvin_reward", "item_type{1..4}", "item_id{1..4}"),
        Item("union_minigame2_skor_wave.index_list", "item_type", "item_id"),
        Item("union_reader_reward", "item_type{1..3}", "item_id{1..3}"),
    }.SelectMany(r => r).ToArray();
}
