namespace Game.Tests;

/// <summary>
/// The test classes that run alone, after the classes that run side by side, sharing neither the
/// process's loading statics nor the processors with them; each says why where it joins.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
