namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildApplicationsResponseTeam"/>, <see cref="GuildApproveResponseTeam"/>, <see cref="GuildGrantPrivilegeResponseTeam"/> and others.</summary>
public abstract class GuildMemberTeamResponseShape
{
    public int unit_id;
    public int level;
    public int frame;
    public int rank;
    public int skin;

    public int UnitId => unit_id;
    public int Level => level;
    public int Frame => frame;
    public int Rank => rank;
    public int Skin => skin;
}
