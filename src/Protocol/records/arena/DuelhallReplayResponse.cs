/*
 * Wraps one replay with an error status and unit flags.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DuelhallReplayResponse
{
    public DuelhallReplayResponseArenaReplay arena_replay;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class DuelhallReplayResponseArenaReplay
{
    public long battles_id;
    /// <summary>
    /// Held as plain text; a reader has to parse it separately.
    /// </summary>
    public string json_text;
    public string created_at;
}
