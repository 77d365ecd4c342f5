#nullable disable

namespace CorvainAPI;

public class RankingListTeamDataResponse : RankingKumiteResponseTeamShape { }
