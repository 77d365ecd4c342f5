namespace Game;

/// <summary>The pages of the help pop-up; each is also the key of its rule book row.</summary>
public enum DetailPopupKind
{
    NONE = 0,
    DUELHALL = 1,
    ASHEN_TRIAL = 2,
    KUMITE = 3,
    DISCIPLINE = 4,
    HANGER = 5,
    GUILD_MEETING_PLACE = 6,
    MINIGAME1 = 7,
    MINIGAME2 = 8,
    DISTRIBUTION = 9,
    DEFEAT = 10,
    RECAPUTURE = 11,
    PHANTOM_BATTLE = 12,
    BEDROCK = 13,
    TRAIN_PASSAGE = 14,
    TRAINING = 15,
    CORVAIN_CHALLANGE = 16,
    STAR_BAG = 17,
    RANKING_GACHA = 18,
    START_DUSH_RANKING = 19,
    GOLDEN_EGG = 20,
    CLONE_BATTLE = 21,
}
