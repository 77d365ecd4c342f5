// stand-in: the HP gauges over units are not built yet; they record what the hub forwards.
namespace Battle;

/// <summary>The HP gauges over units.</summary>
public sealed class UnitGaugeUIController : HudPartStandIn
{
    public void Initialize() => Record(nameof(Initialize));
    public void DispEnemyHpGauge(UnitPosition position, bool last_hit, bool is_select) => Record(nameof(DispEnemyHpGauge), position, last_hit, is_select);
    public void DispPlayerHpGauge(UnitPosition position) => Record(nameof(DispPlayerHpGauge), position);
}
