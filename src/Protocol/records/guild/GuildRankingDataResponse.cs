#nullable disable

namespace CorvainAPI;

public class GuildRankingDataResponse : SpeedRankingResponseShape { }
