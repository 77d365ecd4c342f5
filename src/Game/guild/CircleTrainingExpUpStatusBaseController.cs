/*
 * Fills the label once in Init, then has Update move and age it by the same frame delta, so rise
 * and countdown stay in step at any frame rate; the countdown runs even if Init was never called.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>A rising "EXP+{0}" label over a machine; it removes itself after five seconds.</summary>
public sealed class CircleTrainingExpUpStatusBaseController : ComponentBase
{
    public const float LifeSeconds = 5f;
    private const float RisePerSecond = 14f;

    public Text? levelText;
    public float countdownTime = LifeSeconds;

    public void Init(long level)
    {
        if (levelText != null) levelText.Value = "EXP+" + level.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        float dt = Engine.Timing.Time.DeltaTime;
        countdownTime -= dt;
        if (Transform is RectTransform rt) rt.AnchoredPosition += new System.Numerics.Vector2(0, RisePerSecond * dt);
        if (countdownTime <= 0) Destroy(GameObject);
    }
}
