namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="AshenTrialRankingResponseTeam"/>, <see cref="DailyEventRankingResponseTeam"/>, <see cref="DailyEventRankingResponseTeam2"/>.</summary>
[WireRecord]
public abstract partial class AshenTrialRankingResponseTeamShape
{
    public int unit_id;
    public int icon_id;
    public int level;
    public int unit_type;
    public int unit_rank;
    public int unit_frame;
    public int skin;
}
