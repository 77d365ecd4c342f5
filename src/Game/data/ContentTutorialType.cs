namespace Game;

/// <summary>The content tutorials (guided tours of one feature); the value is the "tutorial_id" sent to the server.</summary>
public enum ContentTutorialType
{
    NONE = 0,
    MISSION = 330,
    SKILL_LV_UP = 340,
    LV_UP = 350,
    EQUIP_LV_UP_1 = 360,
    EQUIP_LV_UP_2 = 370,
    FIERCE_FIGHT = 380,
    EQUIP_RANK_UP = 390,
    ENEMY_SELECT = 393,
    DAILY_MISSION = 395,
    DUELHAL_BATTLE = 400,
    DUELHAL_DAYLY = 410,
    DUELHAL_RANK = 420,
    DUELHAL_DETAIL = 430,
    UNIT_FATE = 435,
    DEFEAT = 440,
    GUILD = 450,
    GUILD_MINIGAME_01 = 460,
    GUILD_MINIGAME_02 = 470,
    ASHEN_TOWER = 480,
    ASHEN_TOWER_BONUS = 500,
    ASHEN_TOWER_DETAIL = 505,
    TREASURE_HOUSE = 508,
    TRAINING = 510,
    BEDROCK_CRUSH = 520,
    TRAIN_PASSAGE = 530,
    HANGER_RELEASE = 540,
    HANGER_IMPROVEMENT = 550,
}
