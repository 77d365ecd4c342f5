namespace Game;

/// <summary>The steps of the fixed tutorial in their order; the value is the "tutorial_id" sent to the server.</summary>
public enum FixedTutorialIndex
{
    TUTORIAL_ADV_1 = 0,
    TUTORIAL_QUEST_0 = 99,
    TUTORIAL_BATTLE = 100,
    TUTORIAL_ADV_2 = 110,
    TUTORIAL_ADV_3 = 120,
    GACHA_WENDRIK_GET = 130,
    FORMATION_WENDRIK_JOIN = 140,
    QUEST_SELECT_1_1 = 150,
    TUTORIAL_ADV_4 = 160,
    BATTLE_CHAIN = 170,
    TUTORIAL_ADV_5 = 180,
    QUEST_BONUS = 190,
    QUEST_BONUS_ADV = 200,
    REVIVIE = 210,
    FORMATION_VORN_JOIN = 220,
    QUEST_SELECT_2_1 = 230,
    TUTORIAL_ADV_6 = 240,
    FREE_BATTLE_2_1 = 250,
    FRAME_LEVEL_UP = 260,
    INTENTION = 270,
    QUEST_SELECT_2_2 = 280,
    FREE_BATTLE_2_2 = 290,
    RANK_UP = 300,
    TUTORIAL_END = 310,
    END = 320,
}
