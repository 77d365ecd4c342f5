namespace CorvainAPI;

public class PickupUnitIdsResponse
{
    public int unit_id;

    public int UnitId => unit_id;
}
