namespace Server;

/// <summary>
/// The place of a gathered rule (<see cref="GatheredRuleAttribute"/>) in its list: the places of one
/// list run from 0 without a gap, so a new part takes the next free one after the last. Each gathered
/// interface has its own attribute deriving from this one, which names the list it places into.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public abstract class RulePlaceAttribute(int place) : Attribute
{
    public int Place { get; } = place;
}
