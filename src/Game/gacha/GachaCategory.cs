namespace Game;

/// <summary>
/// The kinds of gacha the client tells apart: the regular coin and gem gachas of the gacha top,
/// the shop's equipment gacha (vault), the limited (event) gacha and the ranking gacha. The value
/// is the "gacha_category" of the requests and the key of <see cref="GameDataManager.UserGachaData"/>.
/// </summary>
public enum GachaCategory
{
    NONE = 0,
    REGULAR = 1,
    VAULT = 2,
    LIMIT = 3,
    RANK = 4,
}
