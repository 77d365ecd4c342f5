using Game;
using Microsoft.Data.Sqlite;

namespace Server.Tests.hosting;

public sealed class StorageFaultTests : IDisposable
{
    private readonly string _root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "server-tests", Guid.NewGuid().ToString("N"))).FullName;
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseCookies = false });
    private string Data => Path.Combine(_root, "data");
    private string[] StoreFiles => [Path.Combine(Data, SqliteGameStore.FileName), Path.Combine(Data, SqliteGameStore.FileName + "-wal")];

    /// <summary>Every file of the store there is, as a file system gone read-only would stop them all.</summary>
    private string[] AllStoreFiles => Directory.Exists(Data) ? Directory.GetFiles(Data, SqliteGameStore.FileName + "*") : [];

    public void Dispose()
    {
        _http.Dispose();
        if (AllStoreFiles.Length > 0) FileAttributes.Immutable(false, AllStoreFiles);
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private static string Comment(WirePlayer player) =>
        player.LogInAsync().Result.RootElement.GetProperty("user_data").GetProperty("comment").GetString()!;

    [SqliteOnlyFact("about the SQLite file and its write-ahead log on disk")]
    public async Task Store_files_made_unwritable_fail_the_write_with_an_answer_while_reads_go_on_and_writes_resume_after()
    {
        await using var server = await ServerProcess.StartAsync(Data);
        var player = await WirePlayer.SignUpAsync(_http, server.Address);
        Assert.Equal(200, (await player.CallAsync(UrlKind.USER_COMMENT_CHANGE, "\"comment\":\"before\"")).Status);

        // Written back first, as a running server's pages soon are: a mapped page then faults on its next write.
        using (var sync = System.Diagnostics.Process.Start("sync")) sync.WaitForExit();
        FileAttributes.Immutable(true, AllStoreFiles);
        var refused = await player.CallAsync(UrlKind.USER_COMMENT_CHANGE, "\"comment\":\"during\"");
        var read = await player.CallAsync(UrlKind.PRESENT_BOX);

        Assert.Equal((200, 100, 2), (refused.Http, refused.Status, refused.Type));
        Assert.Equal(200, read.Status);
        Assert.False(server.Process.HasExited);
        Assert.Contains("Unexpected failure in USER_COMMENT_CHANGE", server.Output);

        FileAttributes.Immutable(false, AllStoreFiles);
        Assert.Equal(200, (await player.CallAsync(UrlKind.USER_COMMENT_CHANGE, "\"comment\":\"after\"")).Status);
        Assert.Equal("after", Comment(player));
        Assert.Equal(0, await server.TerminateAsync());

        using var check = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StoreFiles[0], Pooling = false }.ToString());
        check.Open();
        using var cmd = check.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", cmd.ExecuteScalar());
    }

    [SqliteOnlyFact("about the SQLite file's and its log's modes")]
    public async Task The_store_and_its_log_are_made_readable_by_the_owner_only()
    {
        await using var server = await ServerProcess.StartAsync(Data);
        var player = await WirePlayer.SignUpAsync(_http, server.Address);

        Assert.All(StoreFiles, f => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f)));
        // The write-ahead index is kept in the server's memory: there is no shared-memory file to map or to leak.
        Assert.False(File.Exists(Path.Combine(Data, SqliteGameStore.FileName + "-shm")));
    }
}
