/*
 * Gives two shared shapes their own response types, adding no members.
 */
#nullable disable

namespace CorvainAPI;

public class DuelhallAchievementResponse : UserArenaResponseShape { }

public class DuelhallAchievementResponseGetArenaAchievementBonus : GetArenaAchievementBonusShape { }
