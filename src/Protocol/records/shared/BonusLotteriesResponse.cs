#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class BonusLotteriesResponse
{
    public int pickup_flag;
    public int item_id;
    public int item_type;
    public int item_num;
}
