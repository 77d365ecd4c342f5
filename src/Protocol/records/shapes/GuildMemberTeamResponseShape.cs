namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildApplicationsResponseTeam"/>, <see cref="GuildApproveResponseTeam"/>, <see cref="GuildGrantPrivilegeResponseTeam"/> and others.</summary>
[WireRecord]
public abstract partial class GuildMemberTeamResponseShape
{
    public int unit_id;
    public int level;
    public int frame;
    public int rank;
    public int skin;
}
