// stand-in: the combo bonus display is not built yet; it records what the hub forwards.
namespace Battle;

/// <summary>The combo bonus display.</summary>
public sealed class ComboBonusUIController : HudPartStandIn
{
    public void Initialize() => Record(nameof(Initialize));
    public void UpdateUI() => Record(nameof(UpdateUI));
    public void Hide() => Record(nameof(Hide));
}
