using Engine.Core;
using Game;

namespace Battle;

// The clone daily event on the unit: a clone's death by the hand of the unit it copies, and the
// match aura both of them show meanwhile.
public sealed partial class UnitController
{
    /// <summary>The player unit a matched clone died by (the staging's object).</summary>
    public UnitController? m_matchUnit;

    private bool _matchCloneDie;
    private GameObject? m_matchCloneEffect;

    /// <summary>The unit is a clone that died because its matching unit is on the field (the rules' flag when the unit is bound).</summary>
    public bool MatchCloneDie
    {
        get => Unit?.MatchCloneDie ?? _matchCloneDie;
        set
        {
            if (Unit != null) Unit.MatchCloneDie = value;
            else _matchCloneDie = value;
        }
    }

    /// <summary>The clone-match aura under the unit's anchor, or none.</summary>
    public GameObject? MatchCloneEffect => m_matchCloneEffect is { IsDestroyed: false } aura ? aura : null;

    /// <summary>
    /// The clone dies by <paramref name="matach_unit"/>'s hand: it is marked, its shown HP goes
    /// (unshown: no label) and it lies dead; its clone death effect is handed to the effect pool,
    /// which sets <see cref="cloneDieEnd"/> when the effect has played and takes the clone off the
    /// field. Without an effect pool the clone leaves at once.
    /// </summary>
    public void CloneForceDie(UnitController matach_unit)
    {
        Record(nameof(CloneForceDie), matach_unit);
        MatchCloneDie = true;
        m_matchUnit = matach_unit;
        if (Unit != null) Unit.m_matchUnit = matach_unit.Unit;
        ShownHP = 0;
        ShownState = UnitStateType.Die;
        cloneDieEnd = false;
        var effect = m_effectController?.PlayCloneDieEffect();
        if (BattleRunOrNull?.effectManager is { } pool)
        {
            pool.PlayCloneDieEffect(this, effect);
            return;
        }
        if (effect != null) EngineObject.Destroy(effect);
        cloneDieEnd = true;
        AfterDeath();
    }

    /// <summary>A previous aura goes; the enemy or player clone-match aura (by team) is made under the unit's anchor.</summary>
    public void PlayMatchCloneEffect()
    {
        Record(nameof(PlayMatchCloneEffect));
        DestroyyMatchCloneEffect();
        if (BattleRunOrNull?.effectManager is not { } pool) return;
        var anchor = Transform.Parent ?? Transform;
        m_matchCloneEffect = team == TeamType.Enemy ? pool.InstantiateCloneMatchEnemyEffect(anchor) : pool.InstantiateCloneMatchPlayerEffect(anchor);
    }

    /// <summary>The clone-match aura goes when there is one.</summary>
    public void DestroyyMatchCloneEffect()
    {
        if (m_matchCloneEffect is { IsDestroyed: false } aura) EngineObject.Destroy(aura);
        m_matchCloneEffect = null;
    }
}
