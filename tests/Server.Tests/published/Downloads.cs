using System.Globalization;
using System.Reflection;
using CorvainAPI;
using Game;
using static Game.CacheManager;

namespace Server.Tests.published;

/// <summary>
/// A client on the download road: registered through the title's first requests, with the
/// download addresses of the environment log-in stored as the title stores them, and the
/// client's own version manager fetching the lists.
/// </summary>
internal sealed class Downloads
{
    private readonly ServerHost _server;

    public Downloads(ServerHost server, ClientHost client)
    {
        _server = server;
        Client = client;
        Title = new TitleRoad(client);
        Env = Title.EnvironmentLogin().env;
        client.Data.SetAssetPath(Env.assetbundle_download_url);
        client.Data.SetSoundPath(Env.sound_download_url);
        client.Data.SetMoviePath(Env.movie_download_url);
        Assert.NotNull(Title.ServerList().Record);
    }

    public static string RepoRoot { get; } = typeof(Downloads).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "RepoRoot").Value!;

    public static string SampleTables => Path.Combine(RepoRoot, "src", "Game", "master", "Data", "sample");

    public ClientHost Client { get; }
    public TitleRoad Title { get; }
    public EnvironmentLoginResponseEnv Env { get; }
    public GameVersionManager Versions => GameVersionManager.Instance!;

    /// <summary>The client fetches the three server lists with its own tasks, as a download pass does.</summary>
    public void FetchLists()
    {
        CacheManager.Initialize();
        Assert.True(Client.Run(Versions.GetAssetHash()));
        Assert.True(Client.Run(Versions.GetSoundHash()));
        Assert.True(Client.Run(Versions.GetMovieHash()));
    }

    public byte[] Get(string url)
    {
        var response = _server.Http.GetAsync(url).GetAwaiter().GetResult();
        Assert.True(response.IsSuccessStatusCode, $"{url}: {(int)response.StatusCode}");
        return response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Every entry the client parsed from the three lists, fetched where the client fetches it,
    /// has the size and the MD5 its list gives. Returns the entries' counts.
    /// </summary>
    public (int Assets, int Sounds, int Movies) AssertListsMatchServedBytes()
    {
        foreach (var e in AssetHashList.Values)
            AssertServed(Client.Data.GetAssetPath() + e.folderPath + e.fileName, e.fileSize, e.md5);
        foreach (var e in SoundHashList.Values)
        {
            // The audio settings files lie at the root of the sound base, the packs in their folders.
            var folder = e.folderName == CriSoundLoader.AcfListFolder ? CriSoundLoader.AcfFolder : e.folderName + "/";
            AssertServed(Client.Data.GetSoundPath() + folder + e.fileName, e.fileSize, e.hash);
        }
        foreach (var e in MovieHashList.Values)
            AssertServed(Client.Data.GetMoviePath() + e.folderName + "/" + e.fileName, e.fileSize, e.hash);
        return (AssetHashList.Count, SoundHashList.Count, MovieHashList.Count);
    }

    private void AssertServed(string url, long size, string md5)
    {
        var bytes = Get(url);
        Assert.True(bytes.LongLength == size, $"{url}: {bytes.Length} bytes served, {size} listed");
        Assert.True(TestContent.Md5(bytes) == md5, $"{url}: the MD5 differs from the list's");
    }

    /// <summary>The sample world's readable text of a table.</summary>
    public static string SampleText(string table) => File.ReadAllText(Path.Combine(SampleTables, table + ".json"));

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
