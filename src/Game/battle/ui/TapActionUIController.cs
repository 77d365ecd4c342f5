// stand-in: the tap-timing ring is not built yet; it records what the hub forwards and never opens a mark.
using System.Numerics;

namespace Battle;

/// <summary>The tap-timing ring over an attacking unit.</summary>
public sealed class TapActionUIController : HudPartStandIn
{
    private TapActionType type = TapActionType.Ring;

    public void Initialize() => Record(nameof(Initialize));
    public void InitializeForTraining() => Record(nameof(InitializeForTraining));
    public void StartTapAction(Vector3 world_position) => Record(nameof(StartTapAction), world_position);
    /// <summary>A tap on the ring; no mark is open, so it grades nothing.</summary>
    public void TapAction() => Record(nameof(TapAction));
    public void ChangeTapActionType(TapActionType t) { type = t; Record(nameof(ChangeTapActionType), t); }
    public TapActionType GetCurrentTapActionType() => type;
    public bool IsOverPerfectTimingPoint() => false;
    public Vector2 GetTapActionUIPosition() => Vector2.Zero;
}
