namespace Server;

/// <summary>One step of the schema: applied once, in version order, and recorded with its version.</summary>
/// <param name="Version">1 for the first step, then one more for each.</param>
/// <param name="Name">What the step adds, for the schema table and messages.</param>
/// <param name="Sql">The statements of the step.</param>
public sealed record Migration(int Version, string Name, string Sql);
