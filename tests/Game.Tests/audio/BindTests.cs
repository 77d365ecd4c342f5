/*
 * Exercises sound and movie pack binding through `BindManager`, the sound loader and
 * `MovieManager`, on a `PackHost` that serves sample packs. A typical test puts a pack into the
 * cache with `Cached`, asks for it with `Bind`, and steps the host with `Settle` until the
 * callback has answered. It then compares the manager's `bindFiles`, which maps names to ids, with
 * what the binder itself holds. Results arrive only while the host is stepped, so a `Report` must
 * be settled before it is read.
 */
using Engine.Assets;
using Engine.Audio;
using Game.Tests.assets;
using Sound;

namespace Game.Tests.audio;

public sealed class BindTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    /// <summary>
    /// The sample set is shared by the whole class, while the host is new for each test and
    /// disposed after it, so bindings do not carry over.
    /// </summary>
    private readonly PackHost _h = new(set);

    public void Dispose() => _h.Dispose();

    private BindManager Binds => _h.Binds;

    /// <summary>
    /// Collects the answers of one bind. `Failed` starts as false, so it means success only once
    /// `Count` is above zero.
    /// </summary>
    private sealed class Report
    {
        public int Count;
        public bool Failed;
        public string Message = "";
        public void Take(bool failed, string message) { Count++; Failed = failed; Message = message; }
    }

    /// <summary>Puts the served pack into the sound cache as a finished download would.</summary>
    private string Cached(string folder, string file)
    {
        // The parts are joined as plain text, so `folder` must end with a slash, as in "SE_DATA/".
        var path = PackHost.SoundCache + folder + file;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, _h.Served(file));
        return path;
    }

    /// <summary>
    /// Returns at once, often before the bind has ended; the report fills in later through `Take`.
    /// </summary>
    private Report Bind(string path, string name)
    {
        var r = new Report();
        Binds.Bind(path, name, BindManager.BindType.Cpk, r.Take);
        return r;
    }

    /// <summary>
    /// Waits until each report has at least one answer, and fails the test if the host stops
    /// stepping first. It does not prove that a callback came only once.
    /// </summary>
    private void Settle(params Report[] reports) => Assert.True(_h.StepUntil(() => reports.All(r => r.Count > 0)));

    [Fact]
    public void At_two_hundred_bound_packs_the_next_bind_fails_and_changes_nothing_until_one_is_unbound()
    {
        Cached("SE_DATA/", "S_Global.cpk");
        // One file is bound under 200 names, P000 to P199, which shows that the limit counts
        // bindings and not different files.
        var reports = Enumerable.Range(0, BindManager.MaxBind).Select(i => Bind("SE_DATA/S_Global.cpk", $"P{i:D3}")).ToArray();
        Settle(reports);
        Assert.All(reports, r => Assert.False(r.Failed, r.Message));
        Assert.Equal(200, Binds.Binder!.BindingCount);

        var over = Bind("SE_DATA/S_Global.cpk", "P200");
        Settle(over);
        Assert.Equal((true, BindManager.MaxBindError), (over.Failed, over.Message));
        // The refused bind must leave no trace on either side: the manager's names and the
        // binder's bindings both stay at 200.
        Assert.Equal(200, Binds.bindFiles.Count);
        Assert.Equal(200, Binds.Binder.BindingCount);

        // The id is read before `UnBind`, because the name is gone from `bindFiles` afterwards and
        // the binder could no longer be asked about it.
        uint first = Binds.bindFiles["P000"];
        Binds.UnBind("P000");
        Assert.False(PackBinder.IsBound(first));
        var again = Bind("SE_DATA/S_Global.cpk", "P200");
        Settle(again);
        Assert.False(again.Failed);
        Assert.True(Binds.containsBindPath("P200"));
        Assert.False(Binds.containsBindPath("P000"));
    }

    [Fact]
    public void Two_binds_of_one_name_in_one_frame_bind_once_and_both_hear_success()
    {
        Cached("SE_DATA/", "S_System.cpk");
        var a = Bind("SE_DATA/S_System.cpk", "S_System");
        // The pack may be bound on the binder's thread before the second call runs (a busy machine
        // lets it), so the pending id is not checked here: one binding and two successes are the point.
        var b = Bind("SE_DATA/S_System.cpk", "S_System");
        Settle(a, b);

        Assert.Equal((false, ""), (a.Failed, a.Message));
        Assert.Equal((false, ""), (b.Failed, b.Message));
        Assert.Equal(1, Binds.Binder!.BindingCount);
        Assert.True(Binds.ContainsBindIds(Binds.bindFiles["S_System"]));
    }

    [Fact]
    public void A_missing_file_outside_the_local_tutorial_is_reported_with_its_path()
    {
        var r = Bind("SE_DATA/S_Nowhere.cpk", "S_Nowhere");
        Settle(r);
        // The message is the fixed prefix followed by the full cache path, not the relative path
        // that was passed in.
        Assert.Equal((true, BindManager.NotFileExists + PackHost.SoundCache + "SE_DATA/S_Nowhere.cpk"), (r.Failed, r.Message));
        Assert.Empty(Binds.bindFiles);
    }

    [Fact]
    public void A_damaged_pack_fails_every_bind_waiting_on_it_and_is_deleted_so_its_next_use_fetches_it()
    {
        var path = Cached("SE_DATA/", "S_System.cpk");
        // Cutting the last ten bytes leaves a file that exists but cannot be bound, so the failure
        // comes from the binder and not from the missing-file check.
        File.WriteAllBytes(path, _h.Served("S_System.cpk")[..^10]);
        // The lists agree, so the check trusts the cached file until the bind finds it damaged.
        CacheManager.LocalSoundList["S_System.cpk"] = CacheManager.SoundHashList["S_System.cpk"];
        Assert.True(_h.Loader.IsSoundHashCheck(path, "S_System.cpk", "/nowhere", "SE_DATA/"));

        var first = Bind("SE_DATA/S_System.cpk", "S_System");
        var waiting = Bind("SE_DATA/S_System.cpk", "S_System");
        var loaderReport = new Report();
        int called = 0;
        // A third request for the same pack, this time through the loader. Its success callback
        // must stay silent while its error callback reports the damage.
        var task = _h.Start(_h.Loader.BindSe("S_System", () => called++, loaderReport.Take));
        Settle(first, waiting, loaderReport);
        // The report alone does not show that the loader's task has ended; a failed bind must not
        // leave it waiting forever.
        Assert.True(_h.StepUntil(() => task.Finished > 0));

        Assert.True(first.Failed);
        Assert.StartsWith("damaged pack", first.Message);
        Assert.True(waiting.Failed);
        Assert.True(loaderReport.Failed);
        Assert.Equal(0, called);
        Assert.Empty(Binds.bindFiles);
        Assert.False(File.Exists(path));

        // With the damaged file deleted, the same check that passed above now returns false, and
        // that is what makes the loader fetch the pack again.
        Assert.False(_h.Loader.IsSoundHashCheck(path, "S_System.cpk", "/nowhere", "SE_DATA/"));
        var download = _h.Loader.DownloadSeTask("S_System.cpk")!;
        Assert.True(_h.StepUntil(() => download.request.Completed));
        // The same name binds after the download, so the failed attempt leaves no pending entry
        // that would block it.
        var rebound = Bind("SE_DATA/S_System.cpk", "S_System");
        Settle(rebound);
        Assert.False(rebound.Failed, rebound.Message);
    }

    [Fact]
    public void After_BindClear_every_pack_is_unbound_and_a_name_binds_again()
    {
        Cached("SE_DATA/", "S_Global.cpk");
        var r = Bind("SE_DATA/S_Global.cpk", "S_Global");
        Settle(r);
        // Kept from before the clear, to ask the binder about the old binding and to show below
        // that the new one gets another id.
        uint id = Binds.bindFiles["S_Global"];

        Binds.BindClear();
        Assert.Empty(Binds.bindFiles);
        Assert.False(PackBinder.IsBound(id));
        Assert.Equal(0, Binds.Binder!.BindingCount);

        var again = Bind("SE_DATA/S_Global.cpk", "S_Global");
        Settle(again);
        Assert.False(again.Failed);
        Assert.NotEqual(id, Binds.bindFiles["S_Global"]);
    }

    [Fact]
    public void A_bound_packs_sheet_is_added_through_the_binder_and_plays_and_an_unbound_pack_is_no_longer_found()
    {
        Cached("SE_DATA/", "S_System.cpk");
        int called = 0;
        Assert.True(_h.Run(_h.Loader.BindSe("S_System", () => called++)));
        Assert.Equal(1, called);

        var audio = _h.Host.Audio;
        // The sheet's two files are looked up by name inside the bound pack, through the binder
        // passed as the last argument.
        var sheet = audio.AddCueSheet("S_System", "S_System.acb", "S_System.awb", Binds.Binder);
        Assert.NotNull(sheet);
        Assert.Equal(Se.SystemNames, sheet.Cues.Select(c => c.Name));
        Assert.NotEqual(0u, CriSoundPlayer.Instance!.Play(Se.System.LoginBonus).Id);
        Assert.Contains(("systemSe", "S_System", "S_LoginBonus"), _h.Shell.Audio.Starts);

        // The sheet is removed before its pack is unbound. The same `AddCueSheet` call then
        // returns null, as the binder no longer finds the files.
        audio.RemoveCueSheet("S_System");
        _h.Loader.Unbind("S_System");
        Assert.Null(audio.AddCueSheet("S_System", "S_System.acb", "S_System.awb", Binds.Binder));
    }

    [Fact]
    public void In_the_local_tutorial_a_bind_takes_the_data_roots_packaged_copy_without_testing_the_cache()
    {
        // Progress 0 puts the user in the local tutorial; the next line makes sure of it, since
        // the bind chooses its path by that state.
        _h.Data.UserData.tutorialProgress = 0;
        Assert.True(_h.Data.IsUserLocalTutorial());
        var copy = Path.Combine(_h.Host.Settings.PersistentDataPath, "AssetBundle", "Sound", "SE_DATA", "S_Global.cpk");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.WriteAllBytes(copy, _h.Served("S_Global.cpk"));

        var r = Bind("SE_DATA/S_Global.cpk", "S_Global");
        Settle(r);
        Assert.False(r.Failed, r.Message);
        // The bound path shows which copy was used: the one under the data root, although the bind
        // was given the same relative name as elsewhere.
        Assert.Equal(_h.Host.Settings.PersistentDataPath + "/AssetBundle/Sound/SE_DATA/S_Global.cpk", PackBinder.BoundPath(Binds.bindFiles["S_Global"]));
    }

    [Fact]
    public void A_movie_pack_is_fetched_when_stale_bound_from_the_cache_and_called_back_once_also_when_nothing_is_found()
    {
        int called = 0;
        var report = new Report();
        Assert.True(_h.Run(_h.Loader.DownloadBindMovie("MOV/", "mov_0045", () => called++, report.Take)));

        Assert.Equal(1, called);
        Assert.False(report.Failed, report.Message);
        Assert.Equal(["movie/MOV/mov_0045.cpk"], _h.PackGets);
        var cache = PackHost.MovieCache + "MOV/mov_0045.cpk";
        Assert.Equal(cache, PackBinder.BoundPath(Binds.bindFiles["mov_0045"]));
        Assert.True(Binds.Binder!.Contains("mov_0045.usm"));

        // From here the host has no bytes for mov_0012, so the download brings nothing and the
        // bind finds no file.
        _h.Body = (path, bytes) => path.EndsWith("mov_0012.cpk", StringComparison.Ordinal) ? null : bytes;
        called = 0;
        var missing = new Report();
        Assert.True(_h.Run(_h.Loader.DownloadBindMovie("MOV/", "mov_0012", () => called++, missing.Take)));
        // This callback means "finished", not "succeeded": it comes once here too, whereas that of
        // `BindSe` stays silent on a damaged pack.
        Assert.Equal(1, called);
        Assert.True(missing.Failed);
        Assert.StartsWith(BindManager.NotFileExists, missing.Message);
        Assert.EndsWith("/ExternalAssetBundle/Movie/MOV/mov_0012.cpk", missing.Message);
    }

    [Fact]
    public void The_movie_managers_binds_keep_their_ids_until_UnbindCpk()
    {
        var movies = MovieManager.Instance!;
        var good = PackHost.MovieCache + "ETC/etc_0001.cpk";
        Directory.CreateDirectory(Path.GetDirectoryName(good)!);
        File.WriteAllBytes(good, _h.Served("etc_0001.cpk"));

        Assert.True(_h.Run(movies.BindInstall(good)));
        Assert.True(_h.Run(movies.Bind(PackHost.MovieCache + "ETC/missing.cpk")));
        // The missing pack adds no id, so the only entry belongs to the good one.
        Assert.Single(movies.bindIds);
        uint id = movies.bindIds[0];
        Assert.Equal(good, PackBinder.BoundPath(id));
        // The binder of the last bind, whose pack was missing, holds nothing.
        Assert.Equal(0, movies.criBinder!.BindingCount);

        // The ids are the way back to earlier packs, because `criBinder` now belongs to the failed
        // bind. `UnbindCpk` must therefore release by id.
        movies.UnbindCpk();
        Assert.Empty(movies.bindIds);
        Assert.False(PackBinder.IsBound(id));
    }
}
