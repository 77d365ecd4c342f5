/*
 * Checks that a server process gets its gen0 budget through an environment variable, and that a
 * value chosen by the starter wins. The first two tests cover the ways to fill in an environment,
 * for a process about to start and for a plain dictionary. The last starts a real server and reads
 * what it runs with.
 */
using System.Diagnostics;

namespace Server.Tests.hosting;

public sealed class CollectorEnvironmentTests
{
    public static TheoryData<string?, string> Starts => new()
    {
        // Not set by the starter: the server's own value.
        { null, "0x4000000" },
        { "", "0x4000000" },
        // Set by the starter (a host that measured another budget): it stands.
        { "0x2000000", "0x2000000" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_started_server_gets_the_gen0_budget_unless_its_starter_set_one(string? held, string expected)
    {
        var start = new ProcessStartInfo("dotnet");
        // The start info begins with a copy of this process's environment, which may already hold
        // the variable.
        start.Environment.Remove("DOTNET_GCgen0size");
        if (held != null) start.Environment["DOTNET_GCgen0size"] = held;
        CollectorEnvironment.ApplyTo(start);
        Assert.Equal(expected, start.Environment["DOTNET_GCgen0size"]);
    }

    [Fact]
    public void An_environment_lacking_a_variable_is_completed_and_one_holding_them_all_is_left_alone()
    {
        // An empty value counts as missing here too; null means there is nothing to add.
        var completed = CollectorEnvironment.Completed(new Dictionary<string, string> { ["PATH"] = "/bin", ["DOTNET_GCgen0size"] = "" })!;
        Assert.Equal(["PATH=/bin", "DOTNET_GCgen0size=0x4000000"], completed);
        Assert.Null(CollectorEnvironment.Completed(new Dictionary<string, string> { ["PATH"] = "/bin", ["DOTNET_GCgen0size"] = "0x2000000" }));
    }

    [Fact]
    public async Task A_server_started_without_its_collector_settings_runs_with_them_as_the_same_process()
    {
        using var folder = new ProcessFolder();
        // ServerProcess starts it without the variables.
        await using var server = await ServerProcess.StartAsync(folder.Data, null, ProcessFolder.PastTutorial);
        // Linux shows here the environment given when the program was last executed, its entries
        // separated by NUL, so finding the variable under the same process id means the server
        // re-executed itself in place.
        var environment = File.ReadAllText($"/proc/{server.Process.Id}/environ").Split('\0');
        Assert.Contains("DOTNET_GCgen0size=0x4000000", environment);
        Assert.Equal(0, await server.TerminateAsync());
    }
}
