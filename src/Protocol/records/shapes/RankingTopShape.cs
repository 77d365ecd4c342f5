#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildMiniGame1DataResponseRankingTop"/>, <see cref="GuildMiniGame1RewardResponseRankingTop"/>.</summary>
[WireRecord]
public abstract partial class RankingTopShape
{
    public long user_id;
    public int user_icon;
    public string user_name;
    public int success_num;
    public int success_max_point;
}
