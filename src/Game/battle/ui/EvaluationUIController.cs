// stand-in: the combo evaluation display is not built yet; it records what the hub forwards.
namespace Battle;

/// <summary>The combo evaluation display.</summary>
public sealed class EvaluationUIController : HudPartStandIn
{
    public void Initialize() => Record(nameof(Initialize));
    public void DispEvaluation() => Record(nameof(DispEvaluation));
}
