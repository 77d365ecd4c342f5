namespace Battle;

/// <summary>One status ailment held by a unit: what it forbids the unit while it is held.</summary>
public abstract class StatusAilmentBase
{
    /// <summary>Whether the unit may act at all.</summary>
    public virtual bool CanAction() => true;

    /// <summary>Whether the unit may use its ultimate move.</summary>
    public virtual bool CanUlt() => true;

    /// <summary>Whether the unit may use its skill.</summary>
    public virtual bool CanSkill() => true;
}
