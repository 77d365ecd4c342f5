using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game;

/// <summary>A damage or heal number that rises over a card and fades, then removes itself.</summary>
public sealed class RisingNumber : Component
{
    /// <summary>Seconds a number stays.</summary>
    public const float Life = 1.2f;
    /// <summary>Seconds during which the battle waits for a number.</summary>
    public const float Hold = 0.45f;

    public float age;
    private Text? text;
    private RectTransform? rect;
    private Vector2 start;

    /// <summary>The number still holds the battle back.</summary>
    public bool Holding => age < Hold;

    public static RisingNumber Show(GameObject parent, Vector2 at, string value, Engine.Rendering.Color color)
    {
        var go = UIBuild.Box(parent, "Number", 220, 44, at.X, at.Y);
        var n = go.AddComponent<RisingNumber>();
        n.text = UIBuild.Label(go, value, 36, color: color);
        n.rect = (RectTransform)go.Transform;
        n.start = at;
        return n;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= Life)
        {
            Destroy(GameObject);
            return;
        }
        rect!.AnchoredPosition = start + new Vector2(0, 60f * age / Life);
        var c = text!.Color;
        text.Color = c with { A = Math.Clamp(1.5f - age / Life * 1.5f, 0f, 1f) };
    }
}
