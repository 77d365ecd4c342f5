#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BeginnerBonusesResponseUserMission"/>, <see cref="BeginnerBonusesRewardResponseUserMission"/>.</summary>
public abstract class BeginnerBonusesResponseUserMissionShape
{
    public long user_id;
    public int mission_id;
    public int index;
    public int status;
    public int progress_count;
    public int updated_at;

    public long UserId => user_id;
    public int MissionId => mission_id;
    public int Index => index;
    public int Status => status;
    public int ProgressCount => progress_count;
    public int UpdatedAt => updated_at;
}
