using System.Reflection;

namespace Server.Tests;

/// <summary>
/// The references between the projects point one way: the master schema on the base library
/// alone; the battle core and the wire on the schema; the server on those, never on the game or
/// the engine; the game never on the window backend.
/// </summary>
public sealed class LayeringTests
{
    private static readonly string[] Ours = ["Master", "Battle", "Protocol", "Server", "Game", "Engine", "Engine.Raylib", "App"];

    private static string[] OurReferences(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(Ours.Contains).Order(StringComparer.Ordinal).ToArray();

    public static TheoryData<string, string[]> Allowed => new()
    {
        { "Master", [] },
        { "Battle", ["Master"] },
        { "Protocol", ["Master"] },
        { "Server", ["Battle", "Master", "Protocol"] },
        { "Game", ["Battle", "Engine", "Master", "Protocol"] },
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void Each_project_references_only_the_projects_below_it(string project, string[] allowed)
    {
        var assembly = Assembly.Load(project);
        Assert.Empty(OurReferences(assembly).Except(allowed));
    }

    [Fact]
    public void The_master_schema_references_nothing_but_the_base_library()
    {
        var names = typeof(MasterSet).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.All(names, n => Assert.True(n.StartsWith("System", StringComparison.Ordinal) || n is "netstandard" or "mscorlib", n));
    }
}
