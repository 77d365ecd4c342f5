using Battle;
using Engine.Core;

namespace Game.Tests.battle;

/// <summary>
/// A player who closes each boss introduction as soon as its close button takes presses, for tests
/// that play a whole battle on auto through a boss wave of a quest not cleared yet.
/// </summary>
internal sealed class BossIntroductionCloser : ComponentBase
{
    /// <summary>How many introductions were closed.</summary>
    public int Closed { get; private set; }

    protected override void Update()
    {
        var front = BattleManager.Instance?.uiManager?.frontRoot;
        if (front == null) return;
        foreach (var info in front.GetComponentsInChildren<BossInfoUIController>())
        {
            if (!info.closable || info.IsDestroyed) continue;
            info.m_closeButton?.OnClick.Invoke();
            Closed++;
        }
    }
}
