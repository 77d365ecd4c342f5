using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

// The formation tutorial's moving arrow: each turn of the arrow's own animation it waits over the
// tutorial unit's list row, then slides across towards the sixth slot and on into it, showing the
// drag the player is asked to make.
public sealed partial class Unit2DFormationController
{
    /// <summary>Where in each turn of the arrow's animation (normalised time) the slide starts and ends, and the first stretch it keeps level.</summary>
    public const float ArrowStartTime = 0.3f, ArrowEndTime = 0.53f, ArrowBufferTime = 0.1f;

    /// <summary>The arrow the task moves, while it runs.</summary>
    public GameObject? TutorialArrow { get; private set; }

    /// <summary>
    /// Puts the arrow on the tutorial unit's list row and moves it, every turn of its animation, from
    /// there (S) first level towards the slot's column (D, the slot's x at the row's height), then on
    /// to the slot (T). Positions are the screen's pixels with y up from its lower-left corner, so the
    /// arcs turn about that corner. Ends when the arrow is gone.
    /// </summary>
    public IEnumerator VornPartyArrowCoroutine()
    {
        yield return null;
        var arrow = Data.SetTutorialArrow(vornListBase, ListArrowIndex, null, true);
        TutorialArrow = arrow;
        if (arrow?.Transform is not RectTransform rect || rect.Parent is not RectTransform holder
            || getUnitPositions(TutorialUnitSlot)?.Transform is not RectTransform slot)
            yield break;
        TutorialFocusReport.ReportDrag(vornListBase, slot.GameObject);
        var animator = arrow.GetComponent<Animator>();
        Vector2 start = UpFromFoot(rect.ScreenPivot), target = UpFromFoot(slot.ScreenPivot);
        var across = new Vector2(target.X, start.Y);
        float acrossLength = Vector2.Distance(start, across);
        float acrossSpeed = acrossLength / (ArrowEndTime - ArrowStartTime);
        int turn = 0;
        float rest = 0, restSpeed = 0;
        Vector2 from = start;
        while (!arrow.IsDestroyPending)
        {
            float t = animator?.GetCurrentAnimatorStateInfo(0).NormalizedTime ?? 0f;
            if (MathF.Floor(t) > turn) turn++;
            Vector2 at;
            if (t < turn + ArrowStartTime)
            {
                at = start;
                rest = 0;
            }
            else if (t - ArrowBufferTime < turn + ArrowStartTime)
                at = Slerp(start, across, acrossLength <= 0 ? 1f : (t - (turn + ArrowStartTime)) * acrossSpeed / acrossLength);
            else if (t < turn + ArrowEndTime)
            {
                if (rest == 0)
                {
                    from = UpFromFoot(rect.ScreenPivot);
                    rest = Vector2.Distance(from, target);
                    restSpeed = rest / (ArrowEndTime - ArrowStartTime - ArrowBufferTime);
                }
                at = Slerp(from, target, rest <= 0 ? 1f : restSpeed * (t - ArrowBufferTime - (ArrowStartTime + turn)) / rest);
            }
            else at = target;
            rect.AnchoredPosition = holder.ScreenToLocalPoint(UpFromFoot(at));
            yield return null;
        }
        TutorialArrow = null;
    }

    // Screen pixels (origin top-left, y down) to pixels up from the lower-left corner, and back: the same flip both ways.
    private static Vector2 UpFromFoot(Vector2 p) => new(p.X, Screen.Height - p.Y);

    /// <summary>Turns <paramref name="a"/> towards <paramref name="b"/> about the origin, direction and length in step; the fraction is held to 0..1.</summary>
    public static Vector2 Slerp(Vector2 a, Vector2 b, float fraction)
    {
        float f = Math.Clamp(fraction, 0f, 1f);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return Vector2.Lerp(a, b, f);
        float from = MathF.Atan2(a.Y, a.X), to = MathF.Atan2(b.Y, b.X);
        float turn = to - from;
        if (turn > MathF.PI) turn -= 2 * MathF.PI;
        else if (turn < -MathF.PI) turn += 2 * MathF.PI;
        float angle = from + turn * f, length = la + (lb - la) * f;
        return new Vector2(MathF.Cos(angle) * length, MathF.Sin(angle) * length);
    }
}
