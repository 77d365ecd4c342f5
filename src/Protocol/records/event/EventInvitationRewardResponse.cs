namespace CorvainAPI;

[WireRecord]
public partial class EventInvitationRewardResponse
{
    public int invite_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;
}
