// stand-in: the total-damage displays are not built yet; they record what the hub forwards.
namespace Battle;

/// <summary>A total-damage display (normal attacks or ultimate moves).</summary>
public sealed class TotalDamageInfoUIController : HudPartStandIn
{
    public void Initialize() => Record(nameof(Initialize));
    public void DispTotalDamage(long damage) => Record(nameof(DispTotalDamage), damage);
    public void StartUltMode(long damage) => Record(nameof(StartUltMode), damage);
    public void EndUltMode() => Record(nameof(EndUltMode));
}
