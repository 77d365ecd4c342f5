using System.Collections;
using Engine.Animation;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>The party's unit rows, produced together: each row's bar runs on its own while the list waits for all of them.</summary>
public sealed partial class BattleResultUIExpLvUnitList : ComponentBase
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public Animator? m_unitExpAnimator;
    public BattleResultUIExpLvUnit[] m_iconControllers = [];

    /// <summary>Does nothing.</summary>
    public void Initialize() { }

    /// <summary>
    /// Shows and fills one row per party unit (every player unit, dead or alive, by position), hides
    /// the rest, then waits each frame until every shown row ends; a skip hands every shown row its
    /// skip and ends the wait at once.
    /// </summary>
    public IEnumerator ProductionTask(CancellationToken token, Func<bool> isSkip)
    {
        var party = BattleRunOrNull?.unitDataManager?.GetPlayers() ?? [];
        int shown = 0;
        for (int i = 0; i < m_iconControllers.Length; i++)
        {
            var row = m_iconControllers[i];
            bool show = i < party.Count;
            row.GameObject.SetActive(show);
            if (!show) continue;
            row.Initialize(party[i]);
            shown++;
        }
        while (!token.IsCancellationRequested && AnyRunning(shown))
        {
            if (isSkip())
            {
                for (int i = 0; i < shown; i++) m_iconControllers[i].m_isSkip = true;
                break;
            }
            yield return null;
        }
        ProductionTaskEnd();
    }

    /// <summary>Moves the unit block's animator on.</summary>
    public void ProductionTaskEnd() => m_unitExpAnimator?.SetTrigger("NextPhaseFlag");

    private bool AnyRunning(int shown)
    {
        for (int i = 0; i < shown; i++)
            if (!m_iconControllers[i].IsLvUpEnd) return true;
        return false;
    }
}
