using System.Numerics;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The animator boolean that shows the unit's aura.</summary>
    public const string AuraFlag = "ora";

    /// <summary>The tap-timing mark's place when it has no particular place.</summary>
    public static readonly Vector3 NoParticularPlace = new(float.PositiveInfinity);

    /// <summary>
    /// In battle, for the acting unit of the player's side, starts the tap-timing mark at the named
    /// part (at no particular place when the name is empty or the model lacks it) and lets the chain
    /// ready its next unit. Outside battle nothing happens.
    /// </summary>
    public virtual void JustTimingActual(string parts_name)
    {
        var dc = m_dataController;
        if (dc == null || dc.IsIgnoreDisplayJustTiming()) return;
        var battle = BattleRunOrNull;
        if (battle == null) return;
        var place = NoParticularPlace;
        if (!string.IsNullOrEmpty(parts_name) && dc.GetMyParts(parts_name) is { } part) place = part.Position;
        battle.uiManager?.StartTapAction(place);
        battle.canNextUnitStundby = true;
    }

    public virtual void EnableAuraActual() => m_myAnimator?.SetBool(AuraFlag, true);

    /// <summary>Clears the aura, except on an enemy during a clone daily event.</summary>
    public virtual void DisableAuraActual()
    {
        if (m_myAnimator == null || KeepsAura) return;
        m_myAnimator.SetBool(AuraFlag, false);
    }

    public virtual void EnableAnimatorFlagActual(string flag_name) => m_myAnimator?.SetBool(flag_name ?? "", true);

    /// <summary>Clears the named boolean; the aura follows the exception of <see cref="DisableAuraActual"/>.</summary>
    public virtual void DisableAnimatorFlagActual(string flag_name)
    {
        if (m_myAnimator == null || (flag_name == AuraFlag && KeepsAura)) return;
        m_myAnimator.SetBool(flag_name ?? "", false);
    }

    public virtual void SetAnimatorTriggerActual(string trigger_name) => m_myAnimator?.SetTrigger(trigger_name ?? "");

    /// <summary>Items: 0 parameter name, 1 integer value.</summary>
    public virtual void SetAnimatorIntActual(string args) => Run("SetAnimatorInt", args, static (c, a) =>
    {
        if (c.m_myAnimator == null) return;
        var items = new EventArguments(a);
        c.m_myAnimator.SetInteger(items.Item(0), items.Int(1));
    });

    /// <summary>Items: 0 parameter name, 1 decimal value.</summary>
    public virtual void SetAnimatorFloatActual(string args) => Run("SetAnimatorFloat", args, static (c, a) =>
    {
        if (c.m_myAnimator == null) return;
        var items = new EventArguments(a);
        c.m_myAnimator.SetFloat(items.Item(0), items.Float(1));
    });

    public virtual void EnablePlayerAnimatorFlagActual(string flag_name)
    {
        if (m_myUnitController is { team: TeamType.Player }) EnableAnimatorFlagActual(flag_name);
    }

    public virtual void DisablePlayerAnimatorFlagActual(string flag_name)
    {
        if (m_myUnitController is { team: TeamType.Player }) DisableAnimatorFlagActual(flag_name);
    }

    public virtual void EnableEnemyAnimatorFlagActual(string flag_name)
    {
        if (m_myUnitController is { team: TeamType.Enemy }) EnableAnimatorFlagActual(flag_name);
    }

    public virtual void DisableEnemyAnimatorFlagActual(string flag_name)
    {
        if (m_myUnitController is { team: TeamType.Enemy }) DisableAnimatorFlagActual(flag_name);
    }

    /// <summary>An enemy keeps its aura through a clone daily event.</summary>
    private bool KeepsAura =>
        m_myUnitController is { team: TeamType.Enemy } && BattleRunOrNull is { dailyEventType: DailyEventKind.CLONE };
}
