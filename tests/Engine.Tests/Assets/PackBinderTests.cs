/*
 * Binds pack files written to disk and reads their members back through a PackBinder, both
 * directly and through the audio layer. Pack writes a real container into the persistent data
 * directory, BindCpk or BindFile returns a request, and Done waits for it before its error, id or
 * contents are examined. Bindings belong to a binder but are checked and released by id through
 * static methods, so the tests look at both sides.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Tests.Audio;

namespace Engine.Tests.Assets;

public sealed class PackBinderTests : IDisposable
{
    private readonly EngineSettings _settings = TestPaths.Settings();
    private readonly EngineHost _host;
    private readonly PackBinder _binder = new();

    public PackBinderTests()
    {
        _host = EngineHost.CreateHeadless(_settings);
        // File.WriteAllBytes does not create directories, so this one must exist before Pack
        // writes into it.
        Directory.CreateDirectory(_settings.PersistentDataPath);
    }

    /// <summary>
    /// One test disposes the binder itself, so its Dispose has to bear a second call here.
    /// </summary>
    public void Dispose()
    {
        _binder.Dispose();
        _host.Dispose();
    }

    private string Dir => _settings.PersistentDataPath;

    /// <summary>A pack holding one cue sheet's definitions and stream data, and the global settings.</summary>
    private string Pack(string name, string sheet)
    {
        // The clip is stored once and both cues refer to it by name, which is why the loaded cues
        // are expected to share one clip object.
        var w = new CueSheetWriter();
        w.AddClip("clip", AudioFiles.Flat("clip", 441, 1000), streamed: true);
        w.AddCue("a", 0, [1], false, "clip");
        w.AddCue("b", 1, [1], false, "clip");
        var cpk = new ContainerWriter(ContainerKind.Pack);
        // Members are named after the sheet, not after the pack file; the audio layer asks for
        // them by these names.
        cpk.Add(sheet + ".acb", EntryKind.File, w.ToAcb());
        cpk.Add(sheet + ".awb", EntryKind.File, w.ToAwb()!);
        cpk.Add("Config.acf", EntryKind.File, AudioSettingsCodec.Write(AudioFiles.Settings()));
        var path = Path.Combine(Dir, name);
        File.WriteAllBytes(path, cpk.ToArray());
        return path;
    }

    /// <summary>
    /// Blocks until the request has finished, bound or failed, and fails the test if the wait gives
    /// up. It does not look at Error, so callers must.
    /// </summary>
    private static PackBindRequest Done(PackBindRequest r)
    {
        Assert.True(Waits.Until(() => r.IsDone));
        return r;
    }

    [Fact]
    public void A_bound_pack_serves_its_members_to_the_audio_layer_until_it_is_unbound_by_id()
    {
        var bind = Done(_binder.BindCpk(Pack("S_One.cpk", "S_One")));
        Assert.Equal("", bind.Error);
        Assert.True(PackBinder.IsBound(bind.BindId));

        Assert.True(_host.Audio.RegisterSettingsFile("Config.acf", _binder));
        var sheet = _host.Audio.AddCueSheet("S_One", "S_One.acb", "S_One.awb", _binder);
        Assert.Equal(["a", "b"], sheet!.Cues.Select(c => c.Name));
        Assert.Same(sheet.Cues[0].Clip, sheet.Cues[1].Clip);
        Assert.True(sheet.Cues[0].Streamed);

        Assert.True(PackBinder.Unbind(bind.BindId));
        Assert.False(PackBinder.Unbind(bind.BindId));
        Assert.False(_binder.Contains("S_One.acb"));
        // A new sheet name is used because "S_One" was already added; the null must come from the
        // members being gone.
        Assert.Null(_host.Audio.AddCueSheet("S_Two", "S_One.acb", "S_One.awb", _binder));
    }

    [Fact]
    public void A_bind_asked_for_now_is_done_when_it_is_handed_out_bound_or_failed()
    {
        // No Done here: with now set, the request must already be complete on return.
        var bind = _binder.BindCpk(Pack("S_Now.cpk", "S_Now"), now: true);
        Assert.True(bind.IsDone);
        Assert.Equal("", bind.Error);
        Assert.True(_binder.Contains("S_Now.acb"));

        var missing = _binder.BindCpk(Path.Combine(Dir, "none.cpk"), now: true);
        Assert.True(missing.IsDone);
        Assert.StartsWith("file not found", missing.Error);
        // Only the first bind counts; a failed one leaves no binding behind.
        Assert.Equal(1, _binder.BindingCount);
    }

    [Fact]
    public void A_missing_file_fails_plainly_and_a_damaged_or_foreign_container_fails_as_damaged()
    {
        var missing = Done(_binder.BindCpk(Path.Combine(Dir, "none.cpk")));
        Assert.StartsWith("file not found", missing.Error);
        Assert.False(missing.IsDamaged);

        var cut = Path.Combine(Dir, "cut.cpk");
        // Dropping the last three bytes leaves a pack that starts properly but ends too early.
        File.WriteAllBytes(cut, File.ReadAllBytes(Pack("whole.cpk", "S_Cut"))[..^3]);
        var settings = Path.Combine(Dir, "settings.cpk");
        // A complete settings file under a pack's extension, so it is the content and not the name
        // that gets it refused.
        File.WriteAllBytes(settings, AudioSettingsCodec.Write(AudioFiles.Settings()));
        foreach (var path in new[] { cut, settings })
        {
            var r = Done(_binder.BindCpk(path));
            Assert.True(r.IsDamaged, path);
            // A failed request keeps the id 0.
            Assert.Equal(0u, r.BindId);
        }
        Assert.Equal(0, _binder.BindingCount);
    }

    [Fact]
    public void A_single_file_binds_by_path_and_name_and_disposing_the_binder_unbinds_everything()
    {
        var pack = Done(_binder.BindCpk(Pack("S_A.cpk", "S_A")));
        var file = Path.Combine(Dir, "movie.usm");
        File.WriteAllBytes(file, [1, 2, 3]);
        var single = Done(_binder.BindFile(file));

        // Three bytes read in units of two need a full read and then a short one of a single byte;
        // the result must not be padded.
        Assert.Equal([1, 2, 3], _binder.LoadFile("movie.usm", readUnit: 2));
        Assert.Equal([1, 2, 3], _binder.LoadFile(file));
        Assert.Equal(2, _binder.BindingCount);

        _binder.Dispose();
        Assert.False(PackBinder.IsBound(pack.BindId));
        Assert.False(PackBinder.IsBound(single.BindId));
    }
}
