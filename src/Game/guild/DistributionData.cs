namespace Game;

/// <summary>One distribution of the guild, read from a row of the distribution list.</summary>
public sealed class DistributionData
{
    public int id;
    public int totalCount;
    public string bestName = "";
    public int maxCount;
    public int remainCount;
    public bool userReceived;

    public void ProcessData(CorvainAPI.GuildDistributionListResponseDistributionList api)
    {
        id = api.contribute_level_id;
        totalCount = api.total_amount;
        bestName = api.max_amount_user_name ?? "";
        maxCount = api.number;
        remainCount = api.remaining_cnt;
        userReceived = api.user_received == 1;
    }
}
