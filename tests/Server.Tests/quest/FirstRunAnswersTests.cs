using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Battle;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

/// <summary>
/// The server's answers along the first-run road (title, first download, home, story quest 1 won
/// on auto, back on its map) over a build of the repository's content, on a fixed clock and a fixed battle seed, compared byte for byte with
/// the record checked in beside this file. Every request passes a recording proxy whose address is
/// the server's public one; answers are compared deciphered, with that address written as
/// "{server}", the archives' sizes as "{size}", the master files by the MD5 of their texts and other downloads by size and MD5. A change that
/// means to alter these answers records them again: run this test with ROAD_ANSWERS=record.
/// </summary>
public sealed partial class FirstRunAnswersTests(published.BuiltContentFixture built) : IClassFixture<published.BuiltContentFixture>, IAsyncLifetime
{
    private const long BattleSeed = 20310506;
    private const int Quest = 1;

    private static string RecordPath => Path.Combine(published.Downloads.RepoRoot, "tests", "Server.Tests", "quest", "first_run_answers.txt");

    private RecordingProxy _proxy = null!;
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public async Task InitializeAsync()
    {
        _proxy = new RecordingProxy();
        _server = await ServerHost.StartAsync(o =>
        {
            // The data folder's secrets (the transfer codes', the draws') fixed, as the clock is.
            Directory.CreateDirectory(o.DataPath);
            File.WriteAllBytes(Path.Combine(o.DataPath, TransferKey.FileName), Enumerable.Range(1, TransferKey.Length).Select(i => (byte)i).ToArray());
            File.WriteAllBytes(Path.Combine(o.DataPath, DrawKey.FileName), Enumerable.Range(1, DrawKey.Length).Select(i => (byte)(i * 7)).ToArray());
            NewPlayers.PastFixedTutorial(o);
            o.Settings[Publication.ContentFolderKey] = built.ServerSet;
            o.Settings[ServerSettings.PublicUrlKey] = _proxy.Address.AbsoluteUri;
            o.Settings[BenchmarkSettings.MinSecondsPerWaveKey] = "0";
            o.Settings[BenchmarkSettings.FixedBattleSeedKey] = BattleSeed.ToString(CultureInfo.InvariantCulture);
        });
        _proxy.Target = _server.Server.Address;
        _client = new ClientHost(_proxy.Address);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
        await _proxy.DisposeAsync();
    }

    private string Where() =>
        $"scene {GameSceneManager.Instance?.nowSceneName}; pop-ups {string.Join(",", ClientHost.Popups().Select(p => p.GameObject.Name + " " + p.detailText?.Value))}; server: {string.Join("\n", _server.Log.Lines.TakeLast(8))}";

    [Fact]
    public void The_first_run_road_is_answered_exactly_as_recorded()
    {
        var walk = new FirstQuestWalk(_client, _server);
        var home = walk.ToHome();
        Engine.UI.UITestPointer.Tap(_client.Host, home.QuestButton!);
        var battle = walk.StartAndWin(walk.OpenDetail(walk.NodeMap("from the home"), Quest), SideMenuTemplates.AutoButtonName);
        // Quest 1's before-story (story 1, eight lines) played over the field before the first wave.
        Assert.Equal(8, walk.StoryLinesTapped);
        // Its units (1 and 5, in id-file order) drive the staging outputs 1 and 2; the battle's models
        // are hidden while it plays and shown again for the first wave.
        var story = walk.Story!;
        Assert.Equal([1, 5], story.UnitIds);
        Assert.Equal([true, true], story.BoundInOrder);
        Assert.False(story.BattleModelsShownDuring);
        Assert.True(story.BattleModelsShownAfter);
        Assert.Equal(["ch00001_model_pre", "ch00005_model_pre"], story.ModelNames);
        walk.CloseWinScreen(battle);
        walk.EndChain(walk.NodeMap("after the battle"));
        Assert.True(_client.StepUntil(() => NetworkManager.Instance is not { IsConnect: true }), "A request was left in flight. " + Where());

        var transcript = Transcript(_proxy.Exchanges, [ServerSettings.DefaultSeed, _client.Data.DeviceID]);
        if (Environment.GetEnvironmentVariable("ROAD_ANSWERS") == "record") File.WriteAllText(RecordPath, transcript);
        var expected = File.ReadAllText(RecordPath).Split('\n');
        var actual = transcript.Split('\n');
        for (int i = 0; i < Math.Min(expected.Length, actual.Length); i++)
            Assert.True(expected[i] == actual[i], $"Line {i + 1} differs.\nrecorded: {expected[i]}\nanswered: {actual[i]}");
        Assert.Equal(expected.Length, actual.Length);
    }

    /// <summary>
    /// The exchanges as text: the requests of the API in the order they were sent, then the
    /// downloads (which run side by side) in the order of their paths; each a head line, its "X-"
    /// headers, then its body as the record shows it.
    /// </summary>
    private string Transcript(IReadOnlyList<RecordingProxy.Exchange> exchanges, string[] seeds)
    {
        Assert.NotEmpty(exchanges);
        var server = _proxy.Address.Authority;
        var sb = new StringBuilder();
        var api = exchanges.Where(e => e.Method == "POST");
        var downloads = exchanges.Where(e => e.Method != "POST").OrderBy(e => e.Path, StringComparer.Ordinal).ThenBy(e => e.Method, StringComparer.Ordinal);
        foreach (var e in api.Concat(downloads))
        {
            sb.Append(e.Method).Append(' ').Append(e.Path).Append(' ').Append(e.Status.ToString(CultureInfo.InvariantCulture)).Append('\n');
            foreach (var (name, value) in e.Headers.Where(h => h.Key.StartsWith("X-", StringComparison.OrdinalIgnoreCase)).OrderBy(h => h.Key, StringComparer.OrdinalIgnoreCase))
                sb.Append(name).Append(": ").Append(value).Append('\n');
            sb.Append(Body(e, seeds)).Append('\n');
        }
        // The archives hold the master files enciphered afresh at every start, so their size varies by a few bytes.
        // The notice page is asked for with the client's estimate of the server's time, which counts
        // the real seconds since the last answer: "{time}" in the record.
        var text = ArchiveSize().Replace(sb.ToString().Replace(server, "{server}", StringComparison.Ordinal), "${head}{size}");
        return NoticeTime().Replace(text, "${head}{time}");
    }

    [System.Text.RegularExpressions.GeneratedRegex("""(?<head>"file":"[^"]+\.zip","version":\d+,"size":)\d+""")]
    private static partial System.Text.RegularExpressions.Regex ArchiveSize();

    [System.Text.RegularExpressions.GeneratedRegex("""(?<head>/pages/(?:[a-z]+/)?notice\?t=)\d+""")]
    private static partial System.Text.RegularExpressions.Regex NoticeTime();

    private static string Body(RecordingProxy.Exchange e, string[] seeds)
    {
        if (e.Status != 200) return Md5(e.Body);
        if (e.Method == "POST") return Deciphered(Encoding.ASCII.GetString(e.Body), seeds) ?? Md5(e.Body);
        // Master files are enciphered afresh at every start: their texts are what must not change.
        if (e.Path.EndsWith(".enc", StringComparison.Ordinal)) return Text(e.Body, seeds);
        if (!e.Path.EndsWith(".zip", StringComparison.Ordinal)) return Md5(e.Body);
        using var zip = new ZipArchive(new MemoryStream(e.Body), ZipArchiveMode.Read);
        return string.Join("\n", zip.Entries.Select(entry =>
        {
            using var stream = entry.Open();
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            return entry.FullName + " " + Text(bytes.ToArray(), seeds);
        }));
    }

    /// <summary>The MD5 of a master file's deciphered text.</summary>
    private static string Text(byte[] file, string[] seeds) =>
        Deciphered(Encoding.ASCII.GetString(file), seeds) is { } text ? "text " + Md5(Encoding.UTF8.GetBytes(text)) : Md5(file);

    private static string Md5(byte[] bytes) => $"({bytes.Length} bytes, md5 {Convert.ToHexStringLower(MD5.HashData(bytes))})";

    private static string? Deciphered(string body, string[] seeds)
    {
        foreach (var seed in seeds)
            if (Deciphered(body, seed) is { } json) return json;
        return null;
    }

    private static string? Deciphered(string body, string seed)
    {
        try { return CipherEnvelope.Decrypt(body, seed) is { } json && json.StartsWith('{') ? json : null; }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException) { return null; }
    }
}
