/*
 * Takes its team members from UserTeamShape without additions.
 */
#nullable disable

namespace CorvainAPI;

public class BattleTeamDataResponse : UserTeamShape { }
