using System.Text.RegularExpressions;

namespace Server.Tests.protocol;

/// <summary>
/// The source keeps requests typed: no code that sends a request builds a parameter map of its own
/// (the kind's record writes it), only the request layer turns a kind into an address, and no
/// handler reads the parameter view as sent (its kind's record reads it).
/// </summary>
public sealed partial class KindSourceTests
{
    private static string Src => Path.Combine(published.Downloads.RepoRoot, "src");

    /// <summary>The request layer itself, which hands the record's map on; and the link query read before a campaign code is sent.</summary>
    private static readonly Dictionary<string, string> MapsAllowed = new()
    {
        ["Game/net/NetworkManager.ApiRequest.cs"] = "the request layer: the map the record wrote",
        ["Game/shell/Pellix.cs"] = "the query of a campaign link, not a request's parameters",
    };

    private static IEnumerable<(string Path, string Text)> Sources(string under) =>
        Directory.EnumerateFiles(Path.Combine(Src, under), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => (Path.GetRelativePath(Src, f).Replace(Path.DirectorySeparatorChar, '/'), File.ReadAllText(f)));

    [Fact]
    public void No_code_that_sends_a_request_builds_a_parameter_map_of_its_own()
    {
        var found = Sources("Game").Concat(Sources("Server"))
            .Where(s => s.Text.Contains("ApiRequest", StringComparison.Ordinal) && !MapsAllowed.ContainsKey(s.Path))
            .Where(s => StringMap().IsMatch(s.Text))
            .Select(s => s.Path).ToList();
        Assert.True(found.Count == 0, "Parameter maps built outside the kinds' records: " + string.Join(", ", found));
    }

    [Fact]
    public void Only_the_request_layer_turns_a_kind_into_an_address()
    {
        var found = Sources("Game").Where(s => s.Text.Contains("GameDataModel.GetUrl(", StringComparison.Ordinal))
            .Select(s => s.Path).Where(p => p != "Game/net/NetworkManager.ApiRequest.cs").ToList();
        Assert.True(found.Count == 0, "Request addresses built outside the request layer: " + string.Join(", ", found));
    }

    /// <summary>The pipeline and the identity gate read the view as sent; the handler interfaces read it into the kind's record.</summary>
    private static bool MayReadWire(string path) =>
        path.StartsWith("Server/Pipeline/", StringComparison.Ordinal) || path.StartsWith("Server/Identity/", StringComparison.Ordinal)
        || path is "Server/Handlers/IKindHandler.cs" or "Server/Handlers/IPreparedKindHandler.cs";

    [Fact]
    public void No_handler_reads_the_parameters_as_sent()
    {
        var found = Sources("Server").Where(s => !MayReadWire(s.Path))
            .Where(s => WireRead().IsMatch(s.Text)).Select(s => s.Path).ToList();
        Assert.True(found.Count == 0, "Handlers reading undeclared parameters: " + string.Join(", ", found));
    }

    /// <summary>A text-to-text map, however it is made (a construction, a target-typed <c>new()</c>, a parameter).</summary>
    [GeneratedRegex(@"(?<![A-Za-z])Dictionary<string,\s*string>")]
    private static partial Regex StringMap();

    [GeneratedRegex(@"\.Wire\b|RequestParams\s+\w+\s*=\s*request\.")]
    private static partial Regex WireRead();
}
