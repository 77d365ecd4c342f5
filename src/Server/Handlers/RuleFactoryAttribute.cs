namespace Server;

/// <summary>
/// Marks a static method that makes a rule whose constructor needs more than tables, rules and the
/// request's facts (a delegate over another rule, a value worked out from a fact). The build's
/// composition calls it, its parameters resolved like a constructor's, instead of the constructor.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
internal sealed class RuleFactoryAttribute : Attribute;
