/*
 * Returns the user, units and status after a favourite change, plus flags for units and the arena.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserFavoriteChangeResponse
{
    public UserDataResponse user_data;
    public List<UnitDataResponse> unit_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
}
