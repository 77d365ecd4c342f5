namespace CorvainAPI;

[WireRecord]
public partial class PickupUnitIdsResponse
{
    public int unit_id;
}
