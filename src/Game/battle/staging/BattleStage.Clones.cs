using System.Collections;
using Engine.Core;

namespace Battle;

// The clone daily event's wave start: each logged clone match dies by its player unit's hand while
// both show the match aura; the stage holds the battle until every clone has finished dying and the
// items it left have flown (at most CloneDropWait seconds), then the auras go.
public sealed partial class BattleStage
{
    /// <summary>Game seconds the clone match waits at most for the clones' items to arrive.</summary>
    public const float CloneDropWait = 1.5f;

    // Clone, player, clone, player, … of the running clone match.
    private readonly List<UnitController> _clonePairs = new();
    private bool _cloneMatchRunning;

    /// <summary>The clone match of a wave start is playing.</summary>
    public bool CloneMatchBusy => _cloneMatchRunning;

    private void MatchClone(in BattleLogEntry e)
    {
        if (Skipping || UnitOf(e.unitA) is not { } clone || UnitOf(e.unitB) is not { } player) return;
        clone.CloneForceDie(player);
        clone.PlayMatchCloneEffect();
        player.PlayMatchCloneEffect();
        _clonePairs.Add(clone);
        _clonePairs.Add(player);
        if (_cloneMatchRunning) return;
        _cloneMatchRunning = true;
        StartCoroutine(CloneMatchProduction());
    }

    private IEnumerator CloneMatchProduction()
    {
        // Every pair of the wave, and the items they leave, come in the same step; each clone then dies on its own.
        do yield return null;
        while (!ClonesGone());
        var time = EngineHost.RequireCurrent().Time;
        for (float waited = 0f; manager?.waitingDropProduction == true && waited < CloneDropWait; waited += time.DeltaTime)
            yield return null;
        foreach (var unit in _clonePairs)
            if (!unit.IsDestroyed) unit.DestroyyMatchCloneEffect();
        _clonePairs.Clear();
        _cloneMatchRunning = false;
    }

    // Each clone's death effect has played and the clone has left the field.
    private bool ClonesGone()
    {
        for (int i = 0; i < _clonePairs.Count; i += 2)
        {
            var clone = _clonePairs[i];
            if (clone.IsDestroyed) continue;
            if (!clone.cloneDieEnd || clone.GameObject.ActiveInHierarchy) return false;
        }
        return true;
    }
}
