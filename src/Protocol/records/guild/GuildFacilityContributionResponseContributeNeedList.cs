namespace CorvainAPI;

public class GuildFacilityContributionResponseContributeNeedList
{
    public int contribute_need_id;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_value;
    public int contribute_exp;
    public int bonus_item_type;
    public int bonus_item_id;
    public int bonus_value;

    public int ContributeNeedId => contribute_need_id;
    public int ResourceItemType => resource_item_type;
    public int ResourceItemId => resource_item_id;
    public int ResourceValue => resource_value;
    public int ContributeExp => contribute_exp;
    public int BonusItemType => bonus_item_type;
    public int BonusItemId => bonus_item_id;
    public int BonusValue => bonus_value;
}
