namespace Server;

/// <summary><c>Content/minigame2.json</c>: the jump runner's daily plays, its coin cap and the seconds of one step.</summary>
[ContentFile("minigame2.json")]
public sealed record GuildMiniGame2Content(int MaxPlayCnt, int SkorMaxCoin, double StepSeconds);
