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
        start.Environment.Remove("DOTNET_GCgen0size");
        if (held != null) start.Environment["DOTNET_GCgen0size"] = held;
        CollectorEnvironment.ApplyTo(start);
        Assert.Equal(expected, start.Environment["DOTNET_GCgen0size"]);
    }
}
