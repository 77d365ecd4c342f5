// stand-in: the hit counter is not built yet; it records what the hub forwards.
namespace Battle;

/// <summary>The hit counter of the player's attacks.</summary>
public sealed class HitDamageInfoUIController : HudPartStandIn
{
    public void Initialize() => Record(nameof(Initialize));
    public void DispHitNum(int hit_num, UnitController? attacker) => Record(nameof(DispHitNum), hit_num, attacker);
    public void Hide() => Record(nameof(Hide));
}
