// stand-in: the damage and heal numbers are not built yet; they record what the hub forwards.
using System.Numerics;

namespace Battle;

/// <summary>The damage and heal numbers over units.</summary>
public sealed class DamageLabelUIController : HudPartStandIn
{
    public void Initialize() => Record(nameof(Initialize));
    public void DispDamageLabel(long damage, Vector3 position, bool is_critical, bool is_guard, bool is_heal) =>
        Record(nameof(DispDamageLabel), damage, position, is_critical, is_guard, is_heal);
}
