namespace CorvainAPI;

[WireRecord]
public partial class AshenTrialRewardsResponse
{
    public int bonus_id;
    public int receivable;
    public int received;
}
