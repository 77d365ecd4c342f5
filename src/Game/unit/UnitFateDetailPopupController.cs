// stand-in: only the back-navigation entry the data store stacks; the bond pop-up completes the class.
namespace Game;

/// <summary>The bond detail pop-up.</summary>
public sealed class UnitFateDetailPopupController : Engine.Core.Component
{
    /// <summary>One step back through the bond detail pop-ups.</summary>
    public sealed class FateUnitBackInfo
    {
        public int unitId;
    }
}
