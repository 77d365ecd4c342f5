namespace Battle;

/// <summary>
/// Places on one side of the field: 1 to 3 the front row, 4 to 6 the back row, 0 none.
/// Party slot i stands at i + 1; positions p and p + 3 share a lane; the positions are also the
/// default acting order.
/// </summary>
public enum UnitPosition
{
    None = 0,
    FrontTop = 1,
    FrontMiddle = 2,
    FrontBottom = 3,
    BackTop = 4,
    BackMiddle = 5,
    BackBottom = 6,
}
