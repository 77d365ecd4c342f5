/*
 * Takes its content from SpeedRankingResponseShape and adds no members.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteRankingDataResponse : SpeedRankingResponseShape { }
