namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="CorvainCrestChallengePlayResponseRewardItem"/>, <see cref="GuildMiniGame2DataResponseTodayRewardData"/>, <see cref="MailReadResponseItemData"/> and others.</summary>
[WireRecord]
public abstract partial class MailReadResponseItemDataShape
{
    public int item_id;
    public int item_type;
    public int item_num;
}
