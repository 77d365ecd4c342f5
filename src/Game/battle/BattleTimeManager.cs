using System.Globalization;
using Engine.Timing;
using Game;

namespace Battle;

/// <summary>
/// The player's turn timer: 30 seconds of unscaled time counted only while the player could act;
/// when they run out the battle switches to automatic mode for good (an Auto command, logged like
/// the player's). Enabled at each player turn start, disabled at the turn end.
/// </summary>
public sealed partial class BattleTimeManager : BattleTimerBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>Seconds of one turn.</summary>
    public const float TurnSeconds = 30f;

    /// <summary>Seconds counted in this turn.</summary>
    public float m_elapsed;

    /// <summary>Seconds left as last computed.</summary>
    public float turnTime = TurnSeconds;

    private string shownText = "30";
    private int shownSeconds = 30;

    /// <summary>Nothing counted, 30 seconds left; the timer waits for the first player turn.</summary>
    public void Initialize()
    {
        m_elapsed = 0f;
        turnTime = TurnSeconds;
        Enabled = false;
    }

    /// <summary>A new player turn: the count starts from zero.</summary>
    public void StartTimer()
    {
        m_elapsed = 0f;
        Enabled = true;
    }

    public void StopTimer() => Enabled = false;

    protected override void LateUpdate() => TimerCount();

    /// <summary>One frame of counting; after 30 counted seconds the battle turns automatic and the timer stops.</summary>
    public void TimerCount()
    {
        if (m_elapsed < TurnSeconds)
        {
            if (IsSkipTimerCount()) return;
            turnTime = TurnSeconds - m_elapsed;
            m_elapsed += Time.UnscaledDeltaTime;
            return;
        }
        if (BattleRunOrNull is { } battle && battle.core is { isAuto: false })
            battle.Command(BattleCommand.Auto, 1);
        BattleRunOrNull?.uiManager?.UpdateAutoRelationshipUI();
        Enabled = false;
    }

    /// <summary>The whole seconds shown in the header for <see cref="turnTime"/>.</summary>
    public string GetTimeString()
    {
        int seconds = ShownSeconds(turnTime);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            shownText = seconds.ToString(CultureInfo.InvariantCulture);
        }
        return shownText;
    }

    /// <summary>The integer part of the seconds left, plus one except below 0.03 or above 29 seconds left.</summary>
    public static int ShownSeconds(float left)
    {
        int whole = (int)left;
        return left < 0.03f || left + 1f > TurnSeconds ? whole : whole + 1;
    }
}
