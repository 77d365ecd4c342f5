#nullable disable

namespace CorvainAPI;

public class UnitBattlePowerRankingResponse : SpeedRankingResponseShape { }
