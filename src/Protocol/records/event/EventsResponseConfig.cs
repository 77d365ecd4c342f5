namespace CorvainAPI;

public class EventsResponseConfig
{
    public int config_id;
    public int fund_unlock_id;
    public int fund_buy_gem;

    public int ConfigId => config_id;
    public int FundUnlockId => fund_unlock_id;
    public int FundBuyGem => fund_buy_gem;
}
