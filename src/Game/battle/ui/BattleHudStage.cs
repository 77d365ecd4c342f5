using Engine.Core;
using Engine.Timing;
using Game;

namespace Battle;

/// <summary>
/// Hands every log entry to the interface hub as soon as the director publishes it, while no
/// staging shows the battle's productions and hands the entries over at their moments itself.
/// Each action or ultimate that starts can hold the battle for <see cref="Hold.ActionSeconds"/> of game
/// time, so that its numbers and gauges can be followed on the panels (the window sets it; headless
/// runs keep 0 and play the battle straight through).
/// </summary>
public sealed partial class BattleHudStage : IBattleStage
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>How long the current engine host's actions hold the battle.</summary>
    public sealed class Hold
    {
        /// <summary>Game seconds an action holds the battle; 0 holds nothing.</summary>
        public float ActionSeconds;

        public static Hold Current => HostLocal<Hold>.GetOrCreate(static () => new Hold());
    }

    /// <summary>The hold the window uses.</summary>
    public const float WindowActionSeconds = 0.5f;

    private readonly BattleUIManager hub;
    private double holdUntil = double.NegativeInfinity;

    public BattleHudStage(BattleUIManager hub) => this.hub = hub;

    public void Play(in BattleLogEntry entry)
    {
        if (hub.IsDestroyed) return;
        hub.ShowLogEntry(entry);
        float hold = Hold.Current.ActionSeconds;
        if (hold > 0f && entry.kind is BattleLogKind.ActionStarted or BattleLogKind.UltStarted && BattleRunOrNull is { isSkip: false })
            holdUntil = Time.TimeSinceStart + hold;
    }

    public bool IsBusy => Time.TimeSinceStart < holdUntil || hub.comboRewardOpen;
}
