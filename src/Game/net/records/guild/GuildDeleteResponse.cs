/*
 * Answers a guild deletion with user data, error status, unit flags and arena flags. It carries no
 * guild section, so the guild cannot be identified from it.
 */
namespace CorvainAPI;

public class GuildDeleteResponse
{
    public UserDataResponse user_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;

    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
