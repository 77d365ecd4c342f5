using Engine.Core;

namespace Battle;

/// <summary>One grade slot of the combo reward pop-up: the marks shown for a Great and for a Perfect.</summary>
public sealed class EvaluationData
{
    public GameObject? greatObject;
    public GameObject? perfectObject;
}
