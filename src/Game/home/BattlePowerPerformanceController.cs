// stand-in: a short count-up of the party's battle power; the home pop-ups module replaces it with its production.
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The battle-power gain production: the power before the gain counts up to the power after it,
/// stays a moment, and the production removes itself and runs its end action. Runs on real time,
/// so a paused game does not hold it.
/// </summary>
public sealed class BattlePowerPerformanceController : ComponentBase
{
    /// <summary>Seconds of the count-up and of the hold after it.</summary>
    public const float CountSeconds = 0.6f, HoldSeconds = 0.4f;

    public Text? powerText;
    public Text? addText;

    /// <summary>The power shown now.</summary>
    public long ShownPower { get; private set; }

    private long before;

    /// <summary>Shows <paramref name="beforePower"/> and the gain to come.</summary>
    public void Init(long beforePower, long gain)
    {
        before = beforePower;
        Show(beforePower);
        if (addText != null) addText.Value = (gain >= 0 ? "+" : "") + gain.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Plays the count-up of <paramref name="gain"/>, then destroys the production and runs <paramref name="endAction"/>.</summary>
    public IEnumerator AddBattlePowerPerformance(long gain, Action? endAction)
    {
        float elapsed = 0f;
        while (elapsed < CountSeconds)
        {
            yield return null;
            elapsed += Engine.Timing.Time.UnscaledDeltaTime;
            Show(before + (long)(gain * (double)Math.Min(1f, elapsed / CountSeconds)));
        }
        Show(before + gain);
        yield return new Engine.Tasks.WaitForSecondsRealtime(HoldSeconds);
        Destroy(GameObject);
        endAction?.Invoke();
    }

    private void Show(long power)
    {
        ShownPower = power;
        if (powerText != null) powerText.Value = power.ToString("N0", CultureInfo.InvariantCulture);
    }
}
