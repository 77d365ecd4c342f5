namespace Server;

/// <summary>
/// Marks a static method without parameters that makes a family of handlers (a generic handler once
/// per kind, or handlers that share a part): the server's handler list takes every handler it gives.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class KindHandlerFamilyAttribute : Attribute;
