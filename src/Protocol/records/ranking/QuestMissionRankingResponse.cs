#nullable disable

namespace CorvainAPI;

public class QuestMissionRankingResponse : SpeedRankingResponseShape { }
