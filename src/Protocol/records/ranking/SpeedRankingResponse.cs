#nullable disable

namespace CorvainAPI;

public class SpeedRankingResponse : SpeedRankingResponseShape { }
