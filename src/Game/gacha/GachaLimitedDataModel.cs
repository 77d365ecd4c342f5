using CorvainAPI;

namespace Game;

/// <summary>
/// The one limited (event) gacha; <see cref="gachaLimitedId"/> 0 means there is none. The id is
/// also the id of its title and background artwork.
/// </summary>
[FromRecord(typeof(GachaLimitedListResponse))]
public sealed class GachaLimitedDataModel
{
    [Wire("gacha_limited_id")] public int gachaLimitedId;
    [Wire("resource_type")] public int resourceType;

    /// <summary>The price of its one draw.</summary>
    [Wire("price")] public int price;

    /// <summary>The bonus rate in thousandths of a percent (1500 shows as 1.5%).</summary>
    [Wire("bonus_rate")] public int bonusRate;

    /// <summary>Unix seconds; the offer is live while this is not before now.</summary>
    [Wire("end_time")] public long endTime;

    /// <summary>Bonus prizes in server order; those of item type 20 are featured units whose count is their rank.</summary>
    [Wire("bonus_lotteries")] public List<BonusLotteriesDataModel> BonusLotteriesList = new();

    /// <summary>Featured unit ids (0 never listed).</summary>
    public List<int> PickUpUnitIdList = new();

    /// <summary>Whether the offer exists and has not ended at <paramref name="now"/> (server seconds).</summary>
    public bool IsLive(long now) => gachaLimitedId != 0 && endTime >= now;
}
