namespace Battle;

/// <summary>Makes the ailment object of a held ailment type.</summary>
public static class StatusAilmentFactory
{
    /// <summary>
    /// A fresh ailment of <paramref name="type"/> on <paramref name="unit"/> (from the battle's pool
    /// when one waits): <c>Stun</c>, <c>Bleeding</c>, <c>Threnwick</c>, <c>Silence</c>, <c>Bind</c>,
    /// <c>Freeze</c>, <c>Morvessa</c>; null for every other code (the revival and <c>Tear</c> included).
    /// </summary>
    public static StatusAilmentBase? GetStatusAilment(BattleUnit unit, BuffType type)
    {
        var ailment = unit.Core.pools.RentAilment(type) ?? Create(type);
        ailment?.Initialize(unit);
        return ailment;
    }

    /// <summary>An ailment that has left its unit goes back to the battle's pool.</summary>
    internal static void Release(BattleUnit unit, StatusAilmentBase ailment) => unit.Core.pools.ReturnAilment(ailment.Type, ailment);

    internal static StatusAilmentBase? Create(BuffType type) => type switch
    {
        BuffType.Stun => new Stun(),
        BuffType.Bleeding => new Bleeding(),
        BuffType.Threnwick => new Threnwick(),
        BuffType.Silence => new Silence(),
        BuffType.Bind => new Bind(),
        BuffType.Freeze => new Freeze(),
        BuffType.Morvessa => new Morvessa(),
        _ => null,
    };
}
