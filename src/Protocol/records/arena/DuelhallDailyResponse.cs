/*
 * Names the shared arena response and bonus shapes for daily data.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallDailyResponse : UserArenaResponseShape { }

public class DuelhallDailyResponseGetArenaDailyData : GetArenaAchievementBonusShape { }
