#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UserLoginBonusReceiveTotalLoginBonusResponseBonusDic"/>, <see cref="UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext"/>, <see cref="UserLoginBonusReceiveTotalLoginBonusResponseToday"/>.</summary>
public abstract class UserLoginBonusReceiveTotalLoginBonusResponseTodayShape
{
    public int receive_num;
    public int receive_flag;
    public int featured_flag;
    public int item_type;
    public int item_id;
    public int item_num;

    public int ReceiveNum => receive_num;
    public int ReceiveFlag => receive_flag;
    public int FeaturedFlag => featured_flag;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemNum => item_num;
}
