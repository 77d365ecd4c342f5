#nullable disable

namespace CorvainAPI;

public class FighterCollectionRankingResponse : SpeedRankingResponseShape { }
