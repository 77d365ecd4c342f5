using System.Globalization;
using System.Net;
using System.Text;
using Battle;
using Game;
using Server.Tests.home;
using Server.Tests.published;
using Server.Tests.quest;

namespace Server.Tests.protocol;

/// <summary>
/// The request bodies of the first-run road, checked against the bodies the road sent when they
/// were recorded: every body the client posts, from the environment log-in to the end of the first
/// tutorial battle, and from the title through the home to the first quest's won battle and back to
/// its map, is enciphered again under a fixed key per request and compared byte for byte. The device
/// id, the server's clock and its battle seed are fixed, so the road sends the same texts on every
/// run; the one value drawn from the secure source, the new device's token in the server list, is
/// masked. Each body is also checked to be the standard envelope of its text under its own key.
/// Set ROAD_BODIES_WRITE=1 to record them anew.
/// </summary>
public sealed partial class FirstRunBodiesTests(BuiltContentFixture built) : IClassFixture<BuiltContentFixture>
{
    private const string WriteSwitch = "ROAD_BODIES_WRITE";
    private const string FixedDeviceId = "did_road_0123456789abcdef0123456789abcdef_1900000000";
    private const string FixedBattleSeed = "424242";

    public static TheoryData<string> Roads => new() { "tutorial", "quest" };

    [Theory]
    [MemberData(nameof(Roads))]
    public async Task The_roads_requests_are_the_recorded_bodies_byte_for_byte(string road)
    {
        var sent = await Walk(road);
        var golden = Path.Combine(published.Downloads.RepoRoot, "tests", "Server.Tests", "protocol", "golden", $"first-run-{road}.txt");
        var lines = sent.Select(s => $"{s.Path}\t{s.Seed}\t{s.Json}").ToList();
        if (Environment.GetEnvironmentVariable(WriteSwitch) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(golden)!);
            File.WriteAllLines(golden, lines);
        }
        var recorded = File.ReadAllLines(golden).Where(l => l.Length > 0).ToList();
        // The paths first, so a request sent or left out shows by name.
        Assert.Equal(recorded.Select(l => l.Split('\t', 2)[0]), sent.Select(s => s.Path));
        for (int i = 0; i < recorded.Count; i++)
        {
            var fields = recorded[i].Split('\t', 3);
            var key = FixedKey(road, i);
            string expected = Envelope(fields[2], SeedOf(fields[1]), key);
            string actual = Envelope(sent[i].Json, SeedOf(sent[i].Seed), key);
            Assert.True(expected == actual, $"Request {i} ({sent[i].Path}) differs:\nrecorded {recorded[i]}\nsent     {lines[i]}");
        }
    }

    private sealed record Sent(string Path, string Seed, string Json);

    private async Task<List<Sent>> Walk(string road)
    {
        using var proxy = new RecordingProxy();
        await using var server = await ServerHost.StartAsync(o =>
        {
            o.Settings[ServerSettings.PublicUrlKey] = proxy.Address.AbsoluteUri;
            o.Settings[BenchmarkSettings.FixedBattleSeedKey] = FixedBattleSeed;
            if (road != "quest") return;
            NewPlayers.PastFixedTutorial(o);
            o.Settings[Publication.ContentFolderKey] = built.ServerSet;
            o.Settings[BenchmarkSettings.MinSecondsPerWaveKey] = "0";
        });
        proxy.Target = server.Server.Address;
        using var client = new ClientHost(proxy.Address);
        IOSKeyChain.BindSetKeyChain(VariousValueDataModel.SAVE_DEV_ID_KEY_FOR_KEYCHAIN, FixedDeviceId);
        if (road == "quest") ToFirstQuestWon(client, server);
        else ToFirstTutorialBattleEnd(client);
        // The quest road ends once the home behind the map is made again (its badges asked) and no request is out.
        Assert.True(client.StepUntil(() => (road != "quest" || BaseManager.Instance is { IsHomeReady: true })
            && !client.Data.IsUpdateBadge && NetworkManager.Instance is not { IsConnect: true }));
        client.Host.StepFrames(2);
        return proxy.Posts.Select(p => Open(p.Path, p.Body)).ToList();
    }

    private static void ToFirstQuestWon(ClientHost client, ServerHost server)
    {
        var walk = new FirstQuestWalk(client, server);
        var home = walk.ToHome();
        walk.Tap(home.QuestButton);
        var detail = walk.OpenDetail(walk.NodeMap("from the home"), 1);
        walk.CloseWinScreen(walk.StartAndWin(detail, SideMenuTemplates.AutoButtonName));
        walk.EndChain(walk.NodeMap("after the battle"));
    }

    private static void ToFirstTutorialBattleEnd(ClientHost client)
    {
        var battle = FirstRunWalk.ToFirstTutorialBattle(client);
        battle.battleMoviePlayer!.endAction!();
        Assert.True(client.StepUntil(() => battle.Phase == MainPhase.Battle));
        FirstRunWalk.FightOnAuto(client, battle);
        Assert.True(client.StepUntil(() => battle.battleMoviePlayer?.endAction != null));
        battle.battleMoviePlayer!.endAction!();
        Assert.True(client.StepUntil(() => client.Data.UserData.tutorialProgress == 120));
    }

    /// <summary>The text of a posted body with the seed it was enciphered under; the body must be the standard envelope of that text under its own key.</summary>
    private static Sent Open(string path, string form)
    {
        var body = WebUtility.UrlDecode(form);
        foreach (var seed in new[] { "device", "built-in" })
        {
            string? json;
            try { json = CipherEnvelope.Decrypt(body, SeedOf(seed)); }
            catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException) { continue; }
            if (json == null || !json.StartsWith('{')) continue;
            Assert.Equal(body, Envelope(json, SeedOf(seed), OwnKey(body)));
            return new Sent(path, seed, path == UrlTable.Path(UrlKind.SERVER_LIST) ? FreshToken().Replace(json, "\"token\": \"(fresh)\"") : json);
        }
        throw new Xunit.Sdk.XunitException($"The body posted to {path} does not open under either seed.");
    }

    [System.Text.RegularExpressions.GeneratedRegex("\"token\": \"[0-9a-f]{32}\"")]
    private static partial System.Text.RegularExpressions.Regex FreshToken();

    private static string SeedOf(string name) => name == "device" ? FixedDeviceId : NetworkManager.InternalDeviceID;

    private static string Envelope(string json, string seed, byte[] key)
    {
        using var envelope = CipherEnvelope.EncryptUtf8(Encoding.UTF8.GetBytes(json), seed, key);
        return Encoding.ASCII.GetString(envelope.Span);
    }

    /// <summary>The 16 key bytes an envelope carries as its last 32 hexadecimal characters.</summary>
    private static byte[] OwnKey(string body)
    {
        var sealedBytes = Convert.FromBase64String(body);
        return Convert.FromHexString(Encoding.ASCII.GetString(sealedBytes, sealedBytes.Length - 32, 32));
    }

    private static byte[] FixedKey(string road, int index) =>
        System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(road + index.ToString(CultureInfo.InvariantCulture)))[..16];
}
