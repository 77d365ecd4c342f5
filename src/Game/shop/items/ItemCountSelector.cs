using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The count row shared by the item pop-ups that choose how many (use, select box, sale): the
/// gauge, the count and fraction texts, the typed count, max and min, and plus and minus that
/// repeat while held. The count stays within 1 and the held count; every change refreshes the
/// row and tells <see cref="Changed"/>.
/// </summary>
public sealed class ItemCountSelector : ComponentBase
{
    /// <summary>Seconds of holding after which the repeat moves to its next stage.</summary>
    public static readonly double[] StageStarts = [1.0, 2.0, 5.0];

    public Slider? gauge;
    public Text? countText;
    public Text? fractionText;
    public InputField? inputField;
    public Button? maxBtn;
    public Button? minBtn;
    public Button? plusBtn;
    public Button? minusBtn;
    public LongTap? plusLongTap;
    public LongTap? minusLongTap;

    /// <summary>Run after every refresh with the new count.</summary>
    public Action<int>? Changed;

    private Coroutine? repeat;

    /// <summary>The chosen count.</summary>
    public int Count { get; private set; } = 1;

    /// <summary>The upper limit: the held count.</summary>
    public int Max { get; private set; }

    /// <summary>Wires the controls and starts at the whole held count.</summary>
    public void Init(int held)
    {
        Max = Math.Max(1, held);
        inputField?.OnEndEdit.RemoveAllListeners();
        inputField?.OnEndEdit.AddListener(Typed);
        UGUIUtility.SetButtonClickEvent(maxBtn, () => SetCount(Max), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(minBtn, () => SetCount(1), Se.Tap.SmallOk);
        Hold(plusLongTap, +1);
        Hold(minusLongTap, -1);
        SetCount(Max);
    }

    /// <summary>Refreshes the row with <paramref name="count"/> (kept within 1 and the maximum).</summary>
    public void SetCount(int count)
    {
        Count = Math.Clamp(count, 1, Max);
        string text = Count.ToString(CultureInfo.InvariantCulture);
        if (gauge != null) gauge.SetValueWithoutNotify((float)Count / Max);
        if (countText != null) countText.Value = text;
        inputField?.SetTextWithoutNotify(text);
        if (fractionText != null) fractionText.Value = text + "/" + Max.ToString(CultureInfo.InvariantCulture);
        bool up = Max > 1 && Count < Max, down = Max > 1 && Count > 1;
        Enable(maxBtn, null, up);
        Enable(plusBtn, plusLongTap, up);
        Enable(minBtn, null, down);
        Enable(minusBtn, minusLongTap, down);
        Changed?.Invoke(Count);
    }

    /// <summary>A typed count: not a number keeps the count; others are held within 1 and the maximum.</summary>
    public void Typed(string text)
    {
        if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int typed)) SetCount(typed);
        else SetCount(Count);
    }

    /// <summary>A press starts the repeat; the release stops it and moves the count by one more within the limits.</summary>
    private void Hold(LongTap? tap, int direction)
    {
        if (tap == null) return;
        tap.onTap.RemoveAllListeners();
        tap.onTapUp.RemoveAllListeners();
        tap.onTap.AddListener(() =>
        {
            StopRepeat();
            repeat = StartCoroutine(Repeat(direction));
        });
        tap.onTapUp.AddListener(() =>
        {
            if (repeat == null) return;
            StopRepeat();
            int next = Count + direction;
            if (next >= 1 && next <= Max) SetCount(next);
        });
    }

    public void StopRepeat()
    {
        StopCoroutine(repeat);
        repeat = null;
    }

    // Each frame from the press on: the stage follows the unscaled time held (one stage a frame at
    // most); every stage's frame count the count moves by the stage's step, ending at a limit.
    private System.Collections.IEnumerator Repeat(int direction)
    {
        var steps = new ItemButtonValue();
        int stage = 0, frames = 0;
        double start = Engine.Timing.Time.UnscaledTime;
        while (true)
        {
            double held = Engine.Timing.Time.UnscaledTime - start;
            if (stage < StageStarts.Length && held >= StageStarts[stage]) stage++;
            if (frames >= steps.frameArray[stage])
            {
                frames = 0;
                int next = Count + direction * steps.numArray[stage];
                if (next > Max || next < 1)
                {
                    SetCount(next);
                    repeat = null;
                    yield break;
                }
                SetCount(next);
            }
            frames++;
            yield return null;
        }
    }

    private static void Enable(Button? button, LongTap? tap, bool on)
    {
        ButtonLook.Set(button, on);
        if (tap != null) tap.Interactable = on;
    }

    protected override void OnDestroy() => StopRepeat();
}
