using CorvainAPI;

namespace Game;

// Growing units and their equipment, the parties, the training field and the jingi.

/// <summary>One item slot of a unit level-up: an experience item and how many of it (all zero for an empty slot).</summary>
public sealed record UnitLevelUpItem(int item_type, int item_id, long item_num);

/// <summary>One material slot of an equipment level-up ("0" throughout for an empty slot).</summary>
public sealed record EquipLevelUpMaterial(int item_type, int item_id, int item_num);

/// <summary>A frame step at once: the four materials (types, then ids, then counts), the coin and the frame it rises from.</summary>
[Kind(3, "api/unit/frame_levelup", typeof(UnitFrameLevelUpResponse), Served = true)]
public sealed partial record UnitFrameLevelupParams(long user_id, int unit_id, [Numbered(4)] IReadOnlyList<int> item_type,
    [Numbered(4)] IReadOnlyList<int> item_id, [Numbered(4)] IReadOnlyList<int> item_num, int use_coin, int frame_index);

/// <summary>The level-up items used since the last flush, in six numbered slots ("item_type1", "item_id1", "item_num1", ...).</summary>
[Kind(4, "api/unit/unit_levelup", typeof(UnitLevelUpResponse), Served = true)]
public sealed partial record UnitLevelupParams(long user_id, int unit_id, [Numbered(6)] IReadOnlyList<UnitLevelUpItem> items);

/// <summary>One star: the coin and the pieces of the next rank row, as the client read them.</summary>
[Kind(5, "api/unit/rank_levelup", typeof(UnitRankLevelUpResponse), Served = true)]
public sealed partial record UnitRankLevelupParams(long user_id, int unit_id, int use_coin, int use_piece);

/// <summary>The skill level steps since the last flush: "skill_index[slot]" = steps, for every slot from 1.</summary>
[Kind(6, "api/unit/skill_levelup2", typeof(UnitSkillLevelUpResponse), Served = true)]
public sealed partial record UnitSkillLevelupParams(long user_id, int unit_id, IReadOnlyList<KeyValuePair<int, int>> skill_index);

/// <summary>Skill points refilled to the maximum for gems, priced by the day's refill count.</summary>
[Kind(7, "api/unit/skill_point_purchase", typeof(UnitSkillPointPurchaseResponse), Served = true)]
public sealed partial record UnitSkillPointPurchaseParams(long user_id);

/// <summary>Experience items bought for gems: "item_num" 1 to 20 of an experience item the table prices.</summary>
[Kind(8, "api/unit/level_item_purchase", typeof(UnitLevelItemPurchaseResponse), Served = true)]
public sealed partial record UnitLevelItemPurchaseParams(long user_id, int item_id, int item_num);

/// <summary>Special pieces (type 1) traded one for one for a unit's pieces (type 10).</summary>
[Kind(9, "api/unit/piece_item_change", typeof(UnitPieceItemChangeResponse), Served = true)]
public sealed partial record UnitPieceItemChangeParams(long user_id, int use_item_type, int use_item_id, int use_item_num, int get_item_type, int get_item_id);

/// <summary>An equipment level-up, once or automatically ("auto_flag"), with four material slots "item_data[i][...]".</summary>
[Kind(15, "api/equipment/streng/level_up", typeof(EquipStrengLevelUpResponse), Served = true)]
public sealed partial record EquipStrengLevelUpParams(long user_id, int unit_id, int equipment_type, int equipment_id, bool auto_flag,
    IReadOnlyList<EquipLevelUpMaterial> item_data);

/// <summary>An equipment rank-up into its next frame.</summary>
[Kind(16, "api/equipment/streng/ability", typeof(EquipStrengAbilityResponse), Served = true)]
public sealed partial record EquipStrengAbilityParams(long user_id, int unit_id, int equipment_type, int equipment_id);

/// <summary>One awakening step of an equipment piece.</summary>
[Kind(17, "api/equipment/awake/ability", typeof(EquipAwakeAbilityResponse), Served = true)]
public sealed partial record EquipAwakeAbilityParams(long user_id, int unit_id, int equipment_type, int equipment_id);

/// <summary>One awakening step taken back for gems.</summary>
[Kind(107, "api/equipment/awake/down_ability", typeof(EquipAwakeDownResponse), Served = true)]
public sealed partial record EquipAwakeDownParams(long user_id, int unit_id, int equipment_type);

/// <summary>One level of extra rank 1 to 3; the price comes from the server's tables.</summary>
[Kind(100, "api/unit/unit_exrankup", typeof(UnitRankLevelUpResponse), Served = true)]
public sealed partial record UnitExrankupParams(long user_id, int unit_id, int exrank_id);

/// <summary>A unit released from its pieces: "unit_piece_id" names the piece row, "fate" "1" asks for the bonds in the answer.</summary>
[Kind(19, "api/user/unit_piece_get", typeof(UserUnitPieceGetResponse), Served = true)]
public sealed partial record UserUnitPieceGetParams(long user_id, int fate, int unit_piece_id);

/// <summary>A party edited on a formation: team 1 to 6 and its places "select_unit_id1" to "select_unit_id6" (0 for empty).</summary>
[Kind(25, "api/user/team_change", typeof(UserTeamChangeResponse), Served = true)]
public sealed partial record TeamChangeParams(long user_id, int team_id, [Numbered(6)] IReadOnlyList<long> select_unit_id);

/// <summary>Gourmet feeding: "gourmet[food id]" = count, and whether the unit's gourmet rank awakens.</summary>
[Kind(26, "api/team/unit_gourmet_add", typeof(TeamUnitGourmetAddResponse), Served = true)]
public sealed partial record TeamUnitGourmetAddParams(long user_id, long unit_id, bool awake_flag, IReadOnlyList<KeyValuePair<int, long>> gourmet);

[Kind(27, "api/team/training_field_levelup", typeof(TeamTrainingFieldLevelupResponse), typeof(TeamTrainingFieldResetResponse), Served = true)]
public sealed partial record TeamTrainingFieldLevelupParams(long user_id, int node_id);

[Kind(28, "api/team/training_field_reset", typeof(TeamTrainingFieldResetResponse), typeof(TeamTrainingFieldLevelupResponse), Served = true)]
public sealed partial record TeamTrainingFieldResetParams(long user_id, int field_id);

[Kind(111, "api/jingi", typeof(JingiListResponse), Served = true)]
public sealed partial record TeamJingiListParams(long user_id, int badge = 0);

[Kind(112, "api/jingi/openJingi", typeof(OpenJingiResponse), Served = true)]
public sealed partial record TeamOpenJingiParams(long user_id, int jingi_id);

/// <summary>Jingi draws: "prob" is the draw kind, "num" how many.</summary>
[Kind(113, "api/jingi/ability_up", typeof(JingiUpdateResponse), Served = true)]
public sealed partial record TeamJingiUpdateParams(long user_id, int jingi_id, int prob, int num);

/// <summary>Keeps the drawn values; "seed" is the draw's seed sent back unchanged.</summary>
[Kind(114, "api/jingi/decision_param", typeof(JingiSaveResponse), Served = true)]
public sealed partial record TeamJingiDecisionParamParams(long user_id, int jingi_id, int prob, int num, int seed, int badge = 0);

[Kind(122, "api/unit_list", typeof(UnitListResponse), Served = true)]
public sealed partial record UnitListParams(long user_id);
