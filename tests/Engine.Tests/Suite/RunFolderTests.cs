using System.Diagnostics;

namespace Engine.Tests.Suite;

/// <summary>
/// The suite's folders in the temporary folder: a process's own folder of an area, the folders that
/// ended runs left, which the next run removes, and a test's own folder, removed with all it holds.
/// </summary>
public sealed class RunFolderTests : IDisposable
{
    // An area of this test alone, so no other test's folders are in it.
    private readonly string _area = "run-folder-tests-" + Guid.NewGuid().ToString("N");

    private string Parent => Path.Combine(Path.GetTempPath(), _area);

    public void Dispose() => TempFolder.Delete(Parent);

    /// <summary>The id of a process that has ended.</summary>
    private static int EndedProcess()
    {
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }

    [Fact]
    public void The_first_use_removes_the_folders_of_ended_processes_and_keeps_those_of_running_ones_and_other_names()
    {
        string ended = Path.Combine(Parent, EndedProcess().ToString(), "left");
        string running = Path.Combine(Parent, "1", "kept"); // the init process runs as long as the machine does
        string other = Path.Combine(Parent, "not-a-process", "kept");
        foreach (var folder in new[] { ended, running, other })
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "file.txt"), "x");
        }

        string own = RunFolder.For(_area);

        Assert.Equal(Path.Combine(Parent, Environment.ProcessId.ToString()), own);
        Assert.True(Directory.Exists(own));
        Assert.False(Directory.Exists(Path.GetDirectoryName(ended)));
        Assert.True(File.Exists(Path.Combine(running, "file.txt")));
        Assert.True(File.Exists(Path.Combine(other, "file.txt")));
        Assert.Same(own, RunFolder.For(_area));
    }

    [Fact]
    public void A_test_folder_lies_in_the_run_folder_and_goes_with_all_it_holds_when_disposed()
    {
        string path;
        using (var folder = TempFolder.Make(_area))
        {
            path = folder.Path;
            Assert.Equal(RunFolder.For(_area), Path.GetDirectoryName(path));
            Directory.CreateDirectory(Path.Combine(path, "a", "b"));
            File.WriteAllText(Path.Combine(path, "a", "b", "file.txt"), "x");
        }
        Assert.False(Directory.Exists(path));
        Assert.True(Directory.Exists(RunFolder.For(_area)));
    }

    [Fact]
    public async Task The_folders_named_for_a_test_go_when_it_ends_and_only_that_tests()
    {
        // Each in a flow of its own, as the suite's test runner runs each test.
        async Task<(string Path, bool AtEnd, bool AfterEnd)> OneTest(TaskCompletionSource bothMade, Task otherMade)
        {
            TempFolder.BeginTest();
            string path = TempFolder.ForTest(_area);
            Directory.CreateDirectory(Path.Combine(path, "data"));
            File.WriteAllText(Path.Combine(path, "data", "file.txt"), "x");
            bothMade.SetResult();
            await otherMade;
            bool atEnd = Directory.Exists(path);
            TempFolder.EndTest();
            return (path, atEnd, Directory.Exists(path));
        }
        var aMade = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var bMade = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var a = Task.Run(() => OneTest(aMade, bMade.Task));
        var b = Task.Run(() => OneTest(bMade, aMade.Task));
        var ends = await Task.WhenAll(a, b);

        Assert.NotEqual(ends[0].Path, ends[1].Path);
        Assert.All(ends, e => Assert.Equal(RunFolder.For(_area), Path.GetDirectoryName(e.Path)));
        Assert.All(ends, e => Assert.True(e.AtEnd && !e.AfterEnd));
    }

    [Fact]
    public void A_named_test_folder_is_not_made_and_disposing_it_unmade_is_no_fault()
    {
        var folder = new TempFolder(_area);
        Assert.False(Directory.Exists(folder.Path));
        folder.Dispose();
        Assert.False(Directory.Exists(folder.Path));
    }
}
