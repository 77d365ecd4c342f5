namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="AshenTrialRankingResponseTeam"/>, <see cref="DailyEventRankingResponseTeam"/>, <see cref="DailyEventRankingResponseTeam2"/>.</summary>
public abstract class AshenTrialRankingResponseTeamShape
{
    public int unit_id;
    public int icon_id;
    public int level;
    public int unit_type;
    public int unit_rank;
    public int unit_frame;
    public int skin;

    public int UnitId => unit_id;
    public int IconId => icon_id;
    public int Level => level;
    public int UnitType => unit_type;
    public int UnitRank => unit_rank;
    public int UnitFrame => unit_frame;
    public int Skin => skin;
}
