namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="LoginBonusesResponseBonusDic"/>, <see cref="LoginBonusesResponseBonusDicNext"/>, <see cref="LoginBonusesResponseToday"/>.</summary>
[WireRecord]
public abstract partial class BonusDicShape
{
    public int receive_num;
    public int receive_flag;
    public int featured_flag;
    public int item_type;
    public int item_id;
    public int item_num;
}
