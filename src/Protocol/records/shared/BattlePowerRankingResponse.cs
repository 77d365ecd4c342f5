#nullable disable

namespace CorvainAPI;

public class BattlePowerRankingResponse : SpeedRankingResponseShape { }
