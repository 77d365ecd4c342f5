/*
 * Carries user data, items, arena state, an error status and unit flags; each stays null until
 * assigned.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DuelhallChallengeBuyResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public UserArenaResponseUserArena user_arena;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}
