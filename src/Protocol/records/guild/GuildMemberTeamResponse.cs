namespace CorvainAPI;

public class GuildMemberTeamResponse : GuildMemberTeamResponseShape { }
