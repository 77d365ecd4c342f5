using CriFsAssetTest;
using Game.Tests.assets;

namespace Game.Tests.audio;

public sealed class InstallQueueTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly PackHost _h = new(set);

    public void Dispose() => _h.Dispose();

    private static readonly string[] Effects = ["S_Global.cpk", "S_System.cpk", "S_Gacha.cpk", "S_BattleSystem.cpk", "S_HitEffect.cpk"];

    private static string[] TempFiles(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories) : [];

    [Fact]
    public void Five_installs_queued_in_one_frame_run_four_at_a_time_into_a_folder_they_create()
    {
        var folder = PackHost.SoundCache + "SE_DATA/";
        Assert.False(Directory.Exists(folder));
        _h.Hold = true;
        var responses = Effects.Select(f => _h.Loader.DownloadSeTask(f)!).ToList();

        Assert.True(_h.StepUntil(() => _h.PackGets.Length >= 4));
        _h.StepUntil(() => false, 30);
        Assert.Equal(4, _h.PackGets.Length);
        Assert.DoesNotContain(responses, r => r.request.Completed);

        _h.Answers.Release(1);
        Assert.True(_h.StepUntil(() => _h.PackGets.Length == 5));
        Assert.Contains(responses, r => r.request.Completed);
        _h.Answers.Release(4);
        Assert.True(_h.StepUntil(() => responses.All(r => r.request.Completed)));

        Assert.All(responses, r => Assert.Equal("", r.result.error));
        Assert.Equal(Effects.Select(f => "sound/SE_DATA/" + f).Order(), _h.PackGets.Order());
        foreach (var f in Effects) Assert.Equal(_h.Served(f), File.ReadAllBytes(folder + f));
    }

    [Fact]
    public void A_failed_install_is_in_the_callers_response_once_completed()
    {
        _h.Body = (path, bytes) => path.EndsWith("S_Gacha.cpk", StringComparison.Ordinal) ? null : bytes;
        var response = _h.Loader.DownloadSeTask("S_Gacha.cpk")!;

        Assert.True(_h.StepUntil(() => response.request.Completed));
        Assert.NotNull(response.result);
        Assert.True(response.result.isDone);
        Assert.Contains("404", response.result.error);
        Assert.False(File.Exists(PackHost.SoundCache + "SE_DATA/S_Gacha.cpk"));
    }

    public static TheoryData<string> WrongBodies => new() { "altered", "short", "long" };

    [Theory]
    [MemberData(nameof(WrongBodies))]
    public void A_body_that_is_not_the_listed_one_lands_nowhere_and_the_right_one_lands_in_its_folder(string wrong)
    {
        _h.Body = (_, bytes) => bytes == null ? null : wrong switch
        {
            "altered" => bytes.Select((b, i) => i == bytes.Length / 2 ? (byte)(b ^ 0x5A) : b).ToArray(),
            "short" => bytes[..^1],
            _ => [.. bytes, 0],
        };
        var target = PackHost.SoundCache + "SE_DATA/S_System.cpk";
        var bad = _h.Loader.DownloadSeTask("S_System.cpk")!;
        Assert.True(_h.StepUntil(() => bad.request.Completed));

        Assert.Equal(WebInstaller.HashMismatch, bad.result.error);
        Assert.False(File.Exists(target));
        Assert.Empty(TempFiles(PackHost.SoundCache));

        _h.Body = (_, bytes) => bytes;
        var good = _h.Loader.DownloadSeTask("S_System.cpk")!;
        Assert.True(_h.StepUntil(() => good.request.Completed));
        Assert.Equal("", good.result.error);
        Assert.Equal(_h.Served("S_System.cpk"), File.ReadAllBytes(target));
        Assert.Empty(TempFiles(PackHost.SoundCache));
    }

    [Fact]
    public void An_install_whose_peer_sends_the_headers_and_then_nothing_fails_after_sixty_seconds_of_real_time()
    {
        _h.Stall = path => path.EndsWith("S_Gacha.cpk", StringComparison.Ordinal);
        var response = _h.Loader.DownloadSeTask("S_Gacha.cpk")!;
        double queued = Engine.Timing.Time.RealtimeSinceStartup;

        _h.StepUntil(() => Engine.Timing.Time.RealtimeSinceStartup - queued >= 59, 59, delta: 1f);
        Assert.False(response.request.Completed);
        Assert.Single(_h.PackGets);

        Assert.True(_h.StepUntil(() => response.request.Completed, 3, delta: 1f));
        Assert.Equal(WebInstaller.Timeout, response.result.error);
        Assert.InRange(Engine.Timing.Time.RealtimeSinceStartup - queued, 60, 62);
        Assert.False(File.Exists(PackHost.SoundCache + "SE_DATA/S_Gacha.cpk"));
    }

    [Fact]
    public void The_download_requests_fetch_each_kind_from_its_base_and_folder_into_its_cache()
    {
        var effect = _h.Loader.DownloadSeTask("S_Global.cpk")!;
        var settings = _h.Loader.DownLoadAcf("ConfigUP");
        var movie = MovieManager.Instance!.DownloadMovie("MOV/", "mov_0045.cpk");
        CriFsInstallQueue.Response[] all = [effect, settings, movie];

        Assert.True(_h.StepUntil(() => all.All(r => r.request.Completed)));
        Assert.All(all, r => Assert.Equal("", r.result.error));
        Assert.Equal(["movie/MOV/mov_0045.cpk", "sound/ConfigUP.acf", "sound/SE_DATA/S_Global.cpk"], _h.PackGets.Order());
        Assert.Equal(_h.Served("S_Global.cpk"), File.ReadAllBytes(PackHost.SoundCache + "SE_DATA/S_Global.cpk"));
        Assert.Equal(_h.Served("ConfigUP.acf"), File.ReadAllBytes(PackHost.SoundCache + "ConfigUP.acf"));
        Assert.Equal(["mov_0045.cpk"], Directory.GetFiles(PackHost.MovieCache + "MOV/").Select(Path.GetFileName));
        Assert.Equal(_h.Served("mov_0045.cpk"), File.ReadAllBytes(PackHost.MovieCache + "MOV/mov_0045.cpk"));
    }

    [Fact]
    public void An_install_of_a_file_the_list_does_not_hold_fails_without_a_request()
    {
        var response = _h.Loader.DownLoadSe("S_Unlisted");
        Assert.True(_h.StepUntil(() => response.request.Completed));

        Assert.StartsWith("no hash entry", response.result.error);
        Assert.Empty(_h.PackGets);
    }
}
