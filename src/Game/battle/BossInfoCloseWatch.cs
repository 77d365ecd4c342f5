// stand-in: the boss information panel's closing until the panel's own controller exists: its end restores the battle speed and runs the end action.
using Engine.Core;
using Engine.Timing;

namespace Battle;

/// <summary>Restores the time scale to the battle speed when the boss panel goes, then runs its end action.</summary>
public sealed class BossInfoCloseWatch : Component
{
    public Action? endAction;

    protected override void OnDestroy()
    {
        Time.TimeScale = BattleManager.Instance?.BattleSpeed ?? 1f;
        var action = endAction;
        endAction = null;
        action?.Invoke();
    }
}
