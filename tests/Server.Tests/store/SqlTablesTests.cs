using System.Text.RegularExpressions;
using Server.Tests.published;

namespace Server.Tests.store;

/// <summary>
/// The build writes which class stands behind each table interface. A table class whose
/// constructor no longer takes the unit of work alone would drop out of that map without a build
/// error, and fail only when a request first reaches it: every table the server's code reaches
/// through <c>Table&lt;I…&gt;()</c>, or declares as a handler's or rule's parameter, has a class behind it,
/// and that class implements it.
/// </summary>
public sealed partial class SqlTablesTests
{
    [GeneratedRegex(@"Table<(I[A-Za-z0-9]+)>\(")]
    private static partial Regex TableReach();

    [Fact]
    public void Every_table_the_server_reaches_has_its_class_behind_it()
    {
        var server = Path.Combine(Downloads.RepoRoot, "src", "Server");
        var reached = SourceLines.Matching(server, TableReach(), atLeast: 300)
            .SelectMany(l => TableReach().Matches(l).Select(m => m.Groups[1].Value))
            .ToHashSet();
        reached.UnionWith(Declared().Select(t => t.Name));
        Assert.True(reached.Count > 40, $"Only {reached.Count} table interfaces found reached in the server's code.");
        var behind = SqlTables.All.Keys.ToDictionary(t => t.Name);
        var missing = reached.Where(name => !behind.ContainsKey(name)).Order().ToList();
        Assert.True(missing.Count == 0, "No class stands behind these tables (a table class is made from the unit of work alone):\n" + string.Join('\n', missing));
    }

    /// <summary>
    /// The interfaces the handlers' declared Handle and Prepare, and the rules the composition makes,
    /// take as parameters: every one is a table but a list of gathered rules, the rest of what they
    /// take being facts and rules.
    /// </summary>
    private static IEnumerable<Type> Declared()
    {
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static;
        var handlers = KindHandlers.BuiltIn().Select(h => h.GetType())
            .SelectMany(t => t.GetMethods(all).Where(m => m.Name is "Handle" or "Prepare" && m.GetParameters().Length > 2));
        var rules = typeof(RequestComposition).GetProperties(all).Where(p => p.Name.StartsWith("Rule", StringComparison.Ordinal))
            .SelectMany(p => p.PropertyType.GetConstructors(all));
        return handlers.Cast<System.Reflection.MethodBase>().Concat(rules)
            .SelectMany(m => m.GetParameters()).Select(p => p.ParameterType).Where(t => t.IsInterface && !Gathered(t)).Distinct();
    }

    // A rule's list of gathered parts (the home's badge areas) is made from rules, not a table.
    private static bool Gathered(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)
        && t.GetGenericArguments()[0].IsDefined(typeof(GatheredRuleAttribute), inherit: false);
}
