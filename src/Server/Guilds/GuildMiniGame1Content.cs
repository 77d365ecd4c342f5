namespace Server;

/// <summary><c>Content/minigame1.json</c>: the push game's daily plays and retries and the weights of each success count (0 to 6).</summary>
[ContentFile("minigame1.json")]
public sealed record GuildMiniGame1Content(int MaxPlayCnt, int MaxRetryCnt, List<int> Weights);
