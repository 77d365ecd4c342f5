#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BeginnerBonusesResponseUserMission"/>, <see cref="BeginnerBonusesRewardResponseUserMission"/>.</summary>
[WireRecord]
public abstract partial class BeginnerBonusesResponseUserMissionShape
{
    public long user_id;
    public int mission_id;
    public int index;
    public int status;
    public int progress_count;
    public int updated_at;
}
