namespace Game;

/// <summary>Kinds of stored party: 1 to 6 use the six ordinary slots, 100 to 102 the tournament slots.</summary>
public enum PartyType
{
    NONE = 0,
    DEFAULT = 1,
    ASHEN_TRIAL = 2,
    COIN = 3,
    EXP = 4,
    LIMIT = 5,
    CLONE = 6,
    KUMITE_PRIMARY = 100,
    KUMITE_ORDER = 101,
    KUMITE_MAIN = 102,
}
