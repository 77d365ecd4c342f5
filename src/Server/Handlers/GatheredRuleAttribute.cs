namespace Server;

/// <summary>
/// Marks an interface whose rules the build gathers: a rule or handler that takes an
/// <c>IReadOnlyList</c> of it is given every class of the server behind it, each made for the run as
/// any rule is (from its constructor), in the places their <see cref="RulePlaceAttribute"/>s declare.
/// A mode then adds its part of a shared answer in its own folder; a part without a place, a place
/// taken twice or one skipped stops the build.
/// </summary>
[AttributeUsage(AttributeTargets.Interface, AllowMultiple = false, Inherited = false)]
internal sealed class GatheredRuleAttribute : Attribute;
