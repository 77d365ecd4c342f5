using System.Globalization;
using Game;

namespace Server.Tests.hosting;

/// <summary>
/// A server process killed outright (SIGKILL) in the middle of a burst of writes from many players.
/// Every write it acknowledged is in the store afterwards. On SQLite the store is read by a server
/// started again on the same folder; on PostgreSQL a second process on the same database serves
/// throughout and is the one asked afterwards.
/// </summary>
public sealed class KillDuringBurstTests : IDisposable
{
    private const int Players = 8, AcknowledgedBeforeKill = 160;
    private readonly ProcessFolder _folder = new();
    private string Data => _folder.Data;
    private static string[] PastTutorial => ProcessFolder.PastTutorial;

    public void Dispose() => _folder.Dispose();

    private static string Comment(int n) => "burst " + n.ToString(CultureInfo.InvariantCulture);

    private sealed class Writer(WirePlayer player)
    {
        public WirePlayer Player { get; } = player;
        /// <summary>The last comment the server acknowledged, and the one sent when the server went (0: none).</summary>
        public int Acknowledged, Unanswered;
    }

    [Fact]
    public async Task Every_write_acknowledged_before_a_kill_is_in_the_store_and_the_store_keeps_serving()
    {
        string[] settings = PastTutorial;
        if (TestStore.IsPostgres)
            settings = [.. settings, $"{ServerSettings.StoreKey}={GameStores.Postgres}", $"{ServerSettings.StoreUrlKey}={TestStore.UrlOf(TestStore.NewSchema())}"];
        var killed = await ServerProcess.StartAsync(Data, null, settings);
        ServerProcess? survivor = null;
        try
        {
            // On PostgreSQL the second process shares the database (and the folder's keys) from the start.
            if (TestStore.IsPostgres) survivor = await ServerProcess.StartAsync(Data, null, settings);
            var writers = new List<Writer>();
            for (int i = 0; i < Players; i++) writers.Add(new Writer(await WirePlayer.SignUpAsync(_folder.Http, killed.Address)));

            // Each player writes its comments one after another, as fast as they are answered, until a write goes unanswered.
            int acknowledged = 0;
            var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            async Task Burst(Writer w)
            {
                for (int n = 1; ; n++)
                {
                    w.Unanswered = n;
                    try
                    {
                        if ((await w.Player.CallAsync(UrlKind.USER_COMMENT_CHANGE, $"\"comment\":\"{Comment(n)}\"")).Status != 200) return;
                    }
                    catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException) { return; }
                    w.Acknowledged = n;
                    w.Unanswered = 0;
                    if (Interlocked.Increment(ref acknowledged) == AcknowledgedBeforeKill) enough.TrySetResult();
                }
            }
            var bursts = writers.Select(w => Task.Run(() => Burst(w))).ToArray();
            await enough.Task.WaitAsync(TimeSpan.FromMinutes(2));
            await killed.KillAsync();
            await Task.WhenAll(bursts).WaitAsync(TimeSpan.FromMinutes(2));

            survivor ??= await ServerProcess.StartAsync(Data, null, settings);
            foreach (var w in writers)
            {
                w.Player.Server = survivor.Address;
                string held = (await w.Player.LogInAsync()).RootElement.GetProperty("user_data").GetProperty("comment").GetString()!;
                // The write the server took but never answered may or may not have landed; every answered one has.
                string[] allowed = w.Unanswered > 0 ? [Comment(w.Acknowledged), Comment(w.Unanswered)] : [Comment(w.Acknowledged)];
                Assert.True(w.Acknowledged > 0, "A player's writes were never acknowledged.");
                Assert.Contains(held, allowed);
                var after = await w.Player.CallAsync(UrlKind.USER_COMMENT_CHANGE, "\"comment\":\"after\"");
                Assert.Equal(200, after.Status);
            }
            Assert.True(acknowledged >= AcknowledgedBeforeKill);
        }
        finally
        {
            await killed.DisposeAsync();
            if (survivor != null) await survivor.DisposeAsync();
        }
    }
}
