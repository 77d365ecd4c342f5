using System.Diagnostics;
using Game.Tests.assets;

namespace Game.Tests.Net.Records;

/// <summary>
/// The build step that writes <c>RecordJsonContext</c>'s list, run by MSBuild on a small sample: every
/// record class of the sample's record sources is listed (the abstract shapes are not), and a kind that
/// names a record no record source declares stops the build with the record's name.
/// </summary>
public sealed class RecordJsonContextStepTests : IDisposable
{
    private readonly string _dir = Directory.CreateDirectory(Path.Combine(RunFolder.For("record-context"), Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private (int Exit, string Log) RunStep() => RunStepIn(_dir);

    private static (int Exit, string Log) RunStepIn(string folder, params string[] properties)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "msbuild", "Sample.proj", "-t:WriteRecordJsonContext", "-nologo", "-nodeReuse:false", "-v:m" }.Concat(properties)) start.ArgumentList.Add(a);
        // The test host's own MSBuild settings would point the child at another toolset.
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
            start.Environment.Remove(key);
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var log = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, log + stderr.Result);
    }

    private static string Targets => Path.Combine(ContentBuildFixture.RepoRoot, "src", "Protocol", "records", "json", "RecordJsonContext.targets");

    [Fact]
    public void The_step_lists_the_samples_records_and_stops_at_a_kind_naming_an_undeclared_record()
    {
        var targets = Targets;
        Write("Sample.proj", $"""
            <Project>
              <PropertyGroup><IntermediateOutputPath>obj/</IntermediateOutputPath></PropertyGroup>
              <Import Project="{targets}" />
            </Project>
            """);
        Write("records/clock/ClockResponse.cs", """
            namespace CorvainAPI;

            public abstract partial class ClockShape { public int id; }

            [WireRecord]
            public partial class ClockResponse { public ClockResponseTick tick; }

            public class ClockResponseTick : ClockShape { }
            """);
        Write("records/shared/FlagResponse.cs", "namespace Game;\n\npublic partial class FlagResponse { public int flag; }\n");
        Write("kinds/ClockKinds.cs", """
            namespace Game;

            [Kind(0, "api/clock", typeof(CorvainAPI.ClockResponse), Served = true)]
            public sealed partial record ClockParams(long user_id);
            """);

        var (exit, log) = RunStep();
        Assert.True(exit == 0, log);
        var listed = File.ReadAllLines(Path.Combine(_dir, "obj", "generated-records", "RecordJsonContext.g.cs"))
            .Where(l => l.StartsWith("[JsonSerializable(", StringComparison.Ordinal)).ToList();
        Assert.Equal([
            "[JsonSerializable(typeof(global::CorvainAPI.ClockResponse))]",
            "[JsonSerializable(typeof(global::CorvainAPI.ClockResponseTick))]",
            "[JsonSerializable(typeof(global::Game.FlagResponse))]",
        ], listed);

        Write("kinds/ClockKinds.cs", """
            namespace Game;

            [Kind(0, "api/clock", typeof(CorvainAPI.ClockResponse), Served = true)]
            public sealed partial record ClockParams(long user_id);

            [Kind(1, "api/clock/zone", typeof(ZoneResponse))]
            public sealed partial record ClockZoneParams(long user_id);
            """);
        (exit, log) = RunStep();
        Assert.NotEqual(0, exit);
        Assert.Contains("a kind names the answer record ZoneResponse, which no record source declares", log);
    }

    /// <summary>
    /// The SDK's artifacts layout (<c>dotnet build --artifacts-path</c>) gives an absolute intermediate
    /// path, the usual layout one relative to the project: the list is written where the compiler
    /// is told to read it, in either, and nothing lands in the project's folder under an artifacts path.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_list_is_written_under_the_intermediate_path_whether_it_is_relative_or_absolute(bool absolute)
    {
        Write("project/Sample.proj", $"""
            <Project>
              <Import Project="{Targets}" />
            </Project>
            """);
        Write("project/records/FlagResponse.cs", "namespace Game;\n\npublic partial class FlagResponse { public int flag; }\n");
        var intermediate = absolute ? Path.Combine(_dir, "artifacts", "obj", "Sample", "debug") + Path.DirectorySeparatorChar : "obj/";
        var (exit, log) = RunStepIn(Path.Combine(_dir, "project"), "-p:IntermediateOutputPath=" + intermediate);
        Assert.True(exit == 0, log);
        var written = Path.Combine(absolute ? intermediate : Path.Combine(_dir, "project", "obj"), "generated-records", "RecordJsonContext.g.cs");
        Assert.Contains("[JsonSerializable(typeof(global::Game.FlagResponse))]", File.ReadAllText(written));
        // Under an artifacts path the project's folder keeps only its own sources.
        if (absolute)
            Assert.Equal(["FlagResponse.cs", "Sample.proj"],
                Directory.GetFiles(Path.Combine(_dir, "project"), "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
