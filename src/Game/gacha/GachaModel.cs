using CorvainAPI;

namespace Game;

/// <summary>The player's free draws of one gacha, as the server's remain section gives them.</summary>
[FromRecord(typeof(GachaRemainDataResponse))]
public sealed class GachaModel
{
    /// <summary>The <see cref="GachaCategory"/> of the gacha.</summary>
    [Wire("gacha_category")] public int gachaCategory;
    [Wire("gacha_id")] public int gachaId;

    /// <summary>Free draws left today (0 when none).</summary>
    [Wire("remain_num")] public int remainNum;

    /// <summary>Unix seconds on the server clock from which the next free draw may be taken.</summary>
    [Wire("remain_time")] public long remainTime;

    /// <summary>
    /// Whether a free draw may be taken at <paramref name="now"/> (server seconds): one is left and
    /// its time has come (less than a second to wait).
    /// </summary>
    public bool IsFreeDue(long now) => remainNum != 0 && remainTime - now < 1;
}
