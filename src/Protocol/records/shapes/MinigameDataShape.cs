namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildMiniGame1PlayResponseMinigameData"/>, <see cref="GuildMiniGame1RetryResponseMinigameData"/>.</summary>
[WireRecord]
public abstract partial class MinigameDataShape
{
    public long guild_id;
    public long user_id;
    public int play_cnt;
    public int retry_cnt;
    public int money_retry_cnt;
    public int created_at;
    public int updated_at;
}
