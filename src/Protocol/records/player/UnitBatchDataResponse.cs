/*
 * Pairs a unit id with its frame-up and rank-up flags.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UnitBatchDataResponse
{
    /// <summary>
    /// Names the accessor unitId, with a lower-case first letter.
    /// </summary>
    [Accessor("unitId")]
    public int unit_id;
    public int frameup_flag;
    public int rankup_flag;
}
