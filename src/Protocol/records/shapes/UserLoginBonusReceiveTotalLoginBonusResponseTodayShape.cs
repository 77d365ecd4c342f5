#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UserLoginBonusReceiveTotalLoginBonusResponseBonusDic"/>, <see cref="UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext"/>, <see cref="UserLoginBonusReceiveTotalLoginBonusResponseToday"/>.</summary>
[WireRecord]
public abstract partial class UserLoginBonusReceiveTotalLoginBonusResponseTodayShape
{
    public int receive_num;
    public int receive_flag;
    public int featured_flag;
    public int item_type;
    public int item_id;
    public int item_num;
}
