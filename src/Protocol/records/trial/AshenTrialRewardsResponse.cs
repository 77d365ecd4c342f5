namespace CorvainAPI;

public class AshenTrialRewardsResponse
{
    public int bonus_id;
    public int receivable;
    public int received;

    public int BonusId => bonus_id;
    public int Receivable => receivable;
    public int Received => received;
}
