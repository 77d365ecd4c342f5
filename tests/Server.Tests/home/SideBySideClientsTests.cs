using System.Globalization;
using System.Runtime.ExceptionServices;
using Engine.Core;
using Game;

namespace Server.Tests.home;

/// <summary>
/// Two clients in one process, each in its own engine host on its own thread, go from the title
/// through the first download to the built home against servers of their own, at the same time.
/// </summary>
public sealed class SideBySideClientsTests
{
    /// <summary>What one client saw of itself while both homes stood, and after both had changed their own state.</summary>
    private sealed record Seen(EngineHost Host, GameDataManager Data, NetworkManager Network, BaseManager Base,
        MasterDataManager Masters, CriSoundPlayer Sound, long UserId, string? UserName, string StoredName, string ShownName,
        int Level, int ShownLevel, long StoredLevel, string? ApiPath, string ServerAddress, string AssetCachePath, string Root)
    {
        public string? NameAfterChanges { get; init; }
        public float ScrollPowerAfterChanges { get; init; }
        public string[] LoadedAssetsAfterChanges { get; init; } = [];
    }

    private static readonly string[] Names = ["Kestrel", "Marlow"];

    [Fact]
    public async Task Two_hosts_on_two_threads_reach_their_homes_against_their_own_servers_with_their_own_managers_and_stores()
    {
        // The servers start outside any host's frame context; the second one starts its players at level 7.
        SynchronizationContext.SetSynchronizationContext(null);
        await using var first = await ServerHost.StartAsync(NewPlayers.PastFixedTutorial);
        await using var second = await ServerHost.StartAsync(o =>
        {
            NewPlayers.PastFixedTutorial(o);
            o.Settings[AccountSettings.StartLevelKey] = "7";
        });
        // The second server already holds a player, so the two clients' players have different ids.
        await second.Server.Store.WriteAsync(u =>
            u.Table<IUsers>().Create(new UserRecord { AccountId = u.Table<IAccounts>().Create(0, 0), ServerId = 1, UserName = "Resident" }));

        // Both homes stand before either client (or this thread) looks, both have looked before either
        // changes its state, both have changed it before either looks again, and neither host goes before all are done.
        using var bothHome = new Barrier(3);
        using var bothLooked = new Barrier(3);
        using var bothChanged = new Barrier(3);
        using var bothDone = new Barrier(3);
        var seen = new Seen?[2];
        var failures = new Exception?[2];
        var servers = new[] { first, second };
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            // Each client runs in a flow of its own, as two tests side by side do.
            EngineHost.BeginFlow();
            try { seen[i] = WalkHome(i, servers[i], bothHome, bothLooked, bothChanged, bothDone); }
            catch (Exception e)
            {
                failures[i] = e;
                // A failing client lets the others through the barriers it has not passed.
                foreach (var barrier in new[] { bothHome, bothLooked, bothChanged, bothDone })
                {
                    try { barrier.RemoveParticipant(); }
                    catch (InvalidOperationException) { }
                }
            }
        }) { Name = "client " + i }).ToArray();
        foreach (var t in threads) t.Start();
        // This thread's flow made and stepped neither client's host: with both alive it cannot know
        // either, and sees no manager.
        bool bothAlive = bothHome.SignalAndWait(Waits.Ceiling * 3) && failures.All(f => f == null);
        var (currentMeanwhile, dataMeanwhile) = (EngineHost.Current, GameDataManager.Instance);
        foreach (var barrier in new[] { bothLooked, bothChanged, bothDone }) barrier.SignalAndWait(Waits.Ceiling);
        foreach (var t in threads) Assert.True(t.Join(Waits.Ceiling * 3), $"{t.Name} did not end.");
        foreach (var e in failures) if (e != null) ExceptionDispatchInfo.Capture(e).Throw();

        Assert.True(bothAlive);
        var (a, b) = (seen[0]!, seen[1]!);
        Assert.Null(currentMeanwhile);
        Assert.Null(dataMeanwhile);
        Assert.NotSame(a.Host, b.Host);
        Assert.NotSame(a.Data, b.Data);
        Assert.NotSame(a.Network, b.Network);
        Assert.NotSame(a.Base, b.Base);
        Assert.NotSame(a.Masters, b.Masters);
        Assert.NotSame(a.Sound, b.Sound);
        // Each store holds its own server's player, by id and by the name typed in its own name entry, and each home shows it.
        Assert.NotEqual(a.UserId, b.UserId);
        Assert.Equal((Names[0], Names[0], Names[0]), (a.UserName, a.StoredName, a.ShownName));
        Assert.Equal((Names[1], Names[1], Names[1]), (b.UserName, b.StoredName, b.ShownName));
        Assert.Equal((1, 1, 1L), (a.Level, a.ShownLevel, a.StoredLevel));
        Assert.Equal((7, 7, 7L), (b.Level, b.ShownLevel, b.StoredLevel));
        Assert.Equal(a.ServerAddress, a.ApiPath);
        Assert.Equal(b.ServerAddress, b.ApiPath);
        Assert.NotEqual(a.ApiPath, b.ApiPath);
        // Each host's statics (the asset cache folder, the cache lists, the scroll power) are its own.
        Assert.StartsWith(a.Root, a.AssetCachePath);
        Assert.StartsWith(b.Root, b.AssetCachePath);
        // A change made in one host is seen there and not in the other, though both changed at the same time.
        foreach (var (own, i) in new[] { (a, 0), (b, 1) })
        {
            Assert.Equal(Changed(i), own.NameAfterChanges);
            Assert.Equal(ScrollPower(i), own.ScrollPowerAfterChanges);
            Assert.Equal([LoadedAsset(i)], own.LoadedAssetsAfterChanges);
        }
        // Both hosts are gone.
        Assert.True(a.Host.IsDisposed && b.Host.IsDisposed);
        Assert.DoesNotContain(EngineHost.Current, new[] { a.Host, b.Host });
        Assert.DoesNotContain(GameDataManager.Instance, new[] { a.Data, b.Data });
    }

    private static string Changed(int client) => Names[client] + " renamed";
    private static float ScrollPower(int client) => 20 + client;
    private static string LoadedAsset(int client) => "client" + client + "/bundle";

    private static Seen WalkHome(int index, ServerHost server, Barrier bothHome, Barrier bothLooked, Barrier bothChanged, Barrier bothDone)
    {
        using var client = new ClientHost(server.Server.Address);
        FirstRunWalk.ToFirstDownload(client, Names[index]);
        Assert.True(client.StepUntil(() => BaseManager.Instance is { IsHomeReady: true }), "The home was not built.");
        Assert.True(client.StepUntil(() => !client.Data.IsUpdateBadge && ClientHost.RequestsEnded));
        Assert.True(bothHome.SignalAndWait(Waits.Ceiling), "The other client did not reach its home.");

        // Both hosts are alive; this thread's managers are its own host's.
        client.Host.StepFrames(2);
        Assert.Same(client.Host, EngineHost.Current);
        var data = GameDataManager.Instance!;
        var home = BaseManager.Instance!.GetHomeManager()!;
        var stored = server.Read(u => u.Table<IUsers>().Find((int)data.UserData.id)!);
        var seen = new Seen(client.Host, data, NetworkManager.Instance!, BaseManager.Instance, MasterDataManager.Instance!, CriSoundPlayer.Instance!,
            data.UserData.id, data.UserData.userName, stored.UserName, home.UserNameText!.Value,
            data.UserData.level, int.Parse(home.UserLvValueText!.Value, CultureInfo.InvariantCulture), stored.Level,
            data.GetApiPath(), server.Server.Address.AbsoluteUri, GameDataModel.AssetCachePath, client.Root);
        Assert.True(bothLooked.SignalAndWait(Waits.Ceiling), "The other client did not look at itself.");

        // Each changes its store and its host's statics at the same time, then looks again once both have.
        data.UserData.userName = Changed(index);
        FixedScrollRect.Power.Current.POWER = ScrollPower(index);
        CacheManager.LoadedAssetList[LoadedAsset(index)] = "loaded";
        Assert.True(bothChanged.SignalAndWait(Waits.Ceiling), "The other client did not change its state.");
        client.Host.StepFrames(2);
        seen = seen with
        {
            NameAfterChanges = GameDataManager.Instance!.UserData.userName,
            ScrollPowerAfterChanges = FixedScrollRect.Power.Current.POWER,
            LoadedAssetsAfterChanges = CacheManager.LoadedAssetList.Keys.Where(k => k.StartsWith("client", StringComparison.Ordinal)).ToArray(),
        };
        Assert.True(bothDone.SignalAndWait(Waits.Ceiling), "The other client did not look again.");

        // When its host goes, its managers go with it.
        client.Dispose();
        // Other tests' hosts (and the other client's, until it goes too) may still live in the process.
        Assert.True(data.IsDestroyed);
        Assert.NotSame(client.Host, EngineHost.Current);
        Assert.NotSame(data, GameDataManager.Instance);
        return seen;
    }
}
