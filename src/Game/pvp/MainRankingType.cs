// stand-in: only the rankings named outside the ranking screen; the ranking screen completes the list.
namespace Game;

/// <summary>The ranking the ranking screen shows; MAX opens it on its own default.</summary>
public enum MainRankingType
{
    BATTLE_POWER = 0,
    UNION = 5,
    ONE_ON_ONE = 6,
    MAX = 7,
}
