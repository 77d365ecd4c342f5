/*
 * Fixes which tables the application carries in itself and ties each to the base name of its text.
 * MasterContent walks the enum and uses the map to pick the resource to read; LoadLocalMaster then
 * walks the enum again, turns each member into a MASTER_NAME by its spelling and stores the parsed
 * table under that name. The localisation master is not listed here, since it is loaded by its own
 * path.
 */
namespace Game;

public sealed partial class MasterDataManager
{
    // MASTER_NAME, the client's table list, is written by the build from each table's declared number
    // ([MasterTable(…, Number = n)], generated MasterDataManager.Names.g.cs).

    /// <summary>The tables that ship with the application.</summary>
    public enum LocalMasterType
    {
        /// <summary>
        /// Enum.GetValues yields members in ascending number, so these numbers set the order in
        /// which the shipped tables load.
        /// </summary>
        QUEST = 0,
        QUEST_ADDON = 1,
        QUEST_BATTLE_WAVE = 2,
        ENEMY = 3,
        /// <summary>
        /// For UNIT the text comes from "shipped/unit.enc" or "shipped/unit.json", and the table
        /// lands in the slot of MASTER_NAME.UNIT; the 4 here is not that slot.
        /// </summary>
        UNIT = 4,
        TUTORIAL_DETAIL = 5,
        CONTENT_TUTORIAL_DETAIL = 6,
        ATTACK = 7,
        SKILL = 8,
        OUGI = 9,
        ATTACK_HIT = 10,
        SKILL_HIT = 11,
        OUGI_HIT = 12,
        SKILL_BUFF = 13,
        OUGI_BUFF = 14,
        BUFF = 15,
        PASSIVE_BUFF = 16,
        FRAME_DETAIL = 17,
        UNIT_FRAME = 18,
        FRAME_DETAIL_COLOR = 19,
        TARGET = 20,
        UNIT_DRAMA = 21,
        BATTLE_CONFIG = 22,
        /// <summary>
        /// The spelling must match the MASTER_NAME member exactly, because Enum.Parse is
        /// case-sensitive and throws on an unknown name, which fails the whole shipped load.
        /// </summary>
        ACTIV_CONDITION = 23,
        UNIT_CATEGORY = 24,
        CAPTION_MOVIE = 25,
        /// <summary>
        /// A further member also needs a map entry, a shipped text and a registered table class, or
        /// LoadLocalMaster throws.
        /// </summary>
        CAPTION_VOICE = 26,
    }

    /// <summary>The base name of each shipped table, by <see cref="LocalMasterType"/>.</summary>
    public static readonly IReadOnlyDictionary<LocalMasterType, string> LocalMaterName = new Dictionary<LocalMasterType, string>
    {
        [LocalMasterType.QUEST] = "quest",
        [LocalMasterType.QUEST_ADDON] = "quest_addon",
        [LocalMasterType.QUEST_BATTLE_WAVE] = "quest_battle_wave",
        [LocalMasterType.ENEMY] = "enemy",
        [LocalMasterType.UNIT] = "unit",
        [LocalMasterType.TUTORIAL_DETAIL] = "tutorial_detail",
        [LocalMasterType.CONTENT_TUTORIAL_DETAIL] = "content_tutorial_detail",
        [LocalMasterType.ATTACK] = "attack",
        [LocalMasterType.SKILL] = "skill",
        [LocalMasterType.OUGI] = "ougi",
        [LocalMasterType.ATTACK_HIT] = "attack_hit",
        [LocalMasterType.SKILL_HIT] = "skill_hit",
        [LocalMasterType.OUGI_HIT] = "ougi_hit",
        [LocalMasterType.SKILL_BUFF] = "skill_buff",
        [LocalMasterType.OUGI_BUFF] = "ougi_buff",
        [LocalMasterType.BUFF] = "buff",
        [LocalMasterType.PASSIVE_BUFF] = "passive_buff",
        [LocalMasterType.FRAME_DETAIL] = "frame_detail",
        [LocalMasterType.UNIT_FRAME] = "unit_frame",
        [LocalMasterType.FRAME_DETAIL_COLOR] = "frame_detail_color",
        [LocalMasterType.TARGET] = "target",
        [LocalMasterType.UNIT_DRAMA] = "unit_drama",
        [LocalMasterType.BATTLE_CONFIG] = "battle_config",
        [LocalMasterType.ACTIV_CONDITION] = "activ_condition",
        [LocalMasterType.UNIT_CATEGORY] = "unit_category",
        [LocalMasterType.CAPTION_MOVIE] = "caption_movie",
        [LocalMasterType.CAPTION_VOICE] = "caption_voice",
    };
}
