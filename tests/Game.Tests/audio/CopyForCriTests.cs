/*
 * Checks the start-up copy of packaged sound files into the data folder, done by `CopyForCri`. The
 * constructor writes a sample package, and each `Start` runs a new shell over the same root, so
 * copied files and the stored version key carry over from one start to the next. The tests step
 * the shell and then look at the files, the key and `isCopied`. One test makes the data folder
 * unwritable, which `Dispose` must undo before it can delete the root.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.audio;

public sealed class CopyForCriTests : IDisposable
{
    private readonly string _root = Path.Combine(RunFolder.For("copy-tests"), Guid.NewGuid().ToString("N"));
    private string Packaged => Path.Combine(_root, "StreamingAssets");
    private string Data => Path.Combine(_root, "data");
    /// <summary>
    /// The folder that is locked now, or null. It lets `Dispose` unlock it when an assertion fails
    /// halfway through a test.
    /// </summary>
    private string? _locked;

    public CopyForCriTests() => TestSounds.WritePackaged(Packaged);

    public void Dispose()
    {
        // Unlocking comes first, since the contents of an unwritable folder cannot be deleted. A
        // remaining `IOException` is ignored, so that cleanup does not fail the test.
        if (_locked != null) Unlock(_locked);
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private EngineSettings Settings()
    {
        var s = TestSettings.Temporary(_root);
        s.Values["path.streamingAssets"] = Packaged;
        return s;
    }

    private ShellHost Start(bool logo = false) => new(logo, sound: false, settings: Settings());

    /// <summary>
    /// Looked up anew at each use, because every start builds its own `ConfigManager`.
    /// </summary>
    private static CopyForCri Copier => ConfigManager.Instance!.GetComponent<CopyForCri>()!;

    private byte[] Copied(string file) => File.ReadAllBytes(Path.Combine(Data, file));

    [Fact]
    public void The_first_start_copies_everything_shipped_a_second_only_what_is_missing_and_a_new_version_everything()
    {
        using (var first = Start())
        {
            first.Step();
            Assert.True(Copier.isCopied);
            Assert.Equal(1, PlayerPrefs.GetInt(CopyForCri.InternalVersionKey));
            foreach (var (path, bytes) in TestSounds.Packaged) Assert.Equal(bytes, Copied(path));
            // Files the package does not ship (packs, movies) are no error and are not made up.
            Assert.False(File.Exists(Path.Combine(Data, "LocalMovie/Load/load_0001_mov.usm")));
        }
        // The number pins the length of the copy list, so adding or removing a file there means
        // changing it here too.
        Assert.Equal(63, CopyForCri.Files.Length);
        Assert.All(TestSounds.Packaged.Keys, p => Assert.Contains(p, CopyForCri.Files));

        // Both packaged files change, but only B_1.acb is removed from the data folder. The second
        // start must therefore keep the old S_Tap.acb and bring in the new B_1.acb as 4, 5, 6.
        File.WriteAllBytes(Path.Combine(Packaged, "LocalSound/SE_DATA/S_Tap.acb"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(Packaged, "LocalSound/BGM_DATA/B_1.acb"), [4, 5, 6]);
        File.Delete(Path.Combine(Data, "LocalSound/BGM_DATA/B_1.acb"));
        using (var second = Start())
        {
            second.Step();
            Assert.True(Copier.isCopied);
            Assert.Equal(TestSounds.Packaged["LocalSound/SE_DATA/S_Tap.acb"], Copied("LocalSound/SE_DATA/S_Tap.acb"));
            Assert.Equal([4, 5, 6], Copied("LocalSound/BGM_DATA/B_1.acb"));
            // A stored 0 differs from the current version 1, so the third start copies everything
            // and replaces S_Tap.acb, although it is already there.
            PlayerPrefs.SetInt(CopyForCri.InternalVersionKey, 0);
        }

        using (Start())
        {
            EngineHost.Current!.Step();
            Assert.Equal([1, 2, 3], Copied("LocalSound/SE_DATA/S_Tap.acb"));
            Assert.Equal(1, PlayerPrefs.GetInt(CopyForCri.InternalVersionKey));
        }
    }

    [Fact]
    public void With_the_local_asset_list_switch_on_nothing_is_copied_and_the_copy_counts_as_done()
    {
        using var shell = Start();
        // Set after the shell is built but before its first step, because the copy runs during
        // that step.
        DebugConfigManager.Instance!.IsLocalAssetTextCreate = true;
        shell.Step();
        Assert.True(Copier.isCopied);
        Assert.False(Directory.Exists(Path.Combine(Data, "LocalSound")));
        Assert.False(PlayerPrefs.HasKey(CopyForCri.InternalVersionKey));
    }

    [Fact]
    public void A_data_root_that_cannot_be_written_stores_no_key_but_the_caution_tap_still_reaches_the_title_with_sound()
    {
        Directory.CreateDirectory(Data);
        // The folder has to exist before it can be locked, and the lock must be in place before
        // the shell starts to copy.
        Lock(Data);
        using (var shell = Start(logo: true))
        {
            Assert.True(shell.Host.StepUntil(() => GameObject.FindObjectOfType<LogoManager>()?.Logo != null, 10));
            // The flag says that the attempt is over, not that it worked; the logo can go on. The
            // missing key is what records the failure and makes the next start copy again.
            Assert.True(Copier.isCopied);
            Assert.False(PlayerPrefs.HasKey(CopyForCri.InternalVersionKey));
            Assert.False(File.Exists(Path.Combine(Data, "LocalSound/Config.acf")));

            shell.Step(13);
            Caution().OnClick.Invoke();
            shell.Step(40);
            Caution().OnClick.Invoke();
            shell.SettleSceneChange();
            Assert.Equal("Title", shell.Host.Scenes.ActiveScene.Name);
            // The sound starts without its files: nothing to play, nothing failing.
            Assert.True(shell.Host.Audio.IsInitialized);
            Assert.Empty(shell.Host.Audio.CueSheets);
        }
        Unlock(Data);
        // Cleared so that `Dispose` does not unlock the folder a second time.
        _locked = null;

        // The next start copies again, and the title then plays its music from the copied sheets.
        using (var shell = Start(logo: true))
        {
            // The pattern is false while the manager or its component is still null, so the wait
            // also covers the time before they exist.
            Assert.True(shell.Host.StepUntil(() => ConfigManager.Instance?.GetComponent<CopyForCri>() is { isCopied: true }, 10));
            Assert.Equal(1, PlayerPrefs.GetInt(CopyForCri.InternalVersionKey));
            Assert.True(shell.Host.StepUntil(() => GameObject.FindObjectOfType<LogoManager>()?.Logo != null, 10));
            shell.Step(13);
            Caution().OnClick.Invoke();
            shell.Step(40);
            Caution().OnClick.Invoke();
            shell.SettleSceneChange();
            // Four sheets are loaded now, against none after the start whose copy failed.
            Assert.Equal(4, shell.Host.Audio.CueSheets.Count);
            // The title music starts with the title's top (after its log-in steps, which need a server here).
            TitleTopController? top = null;
            Assert.True(shell.Host.StepUntil(() => (top = GameObject.FindObjectOfType<TitleTopController>()) != null, 10));
            top!.EnableTitleTop();
            shell.Step();
            Assert.Contains(("bgm", "B_1", "B_1"), shell.Audio.Starts);
            Assert.True(CriSoundManager.Instance!.Bgm!.PlayingCount > 0);
        }
    }

    private static Button Caution() => GameObject.Find("MainCanvas/Logo/Caution")!.GetComponent<Button>()!;

    /// <summary>Makes the folder unwritable, also for a root user (immutable attribute where the system has it).</summary>
    private void Lock(string dir)
    {
        // Stored before anything is changed, so that `Dispose` restores the folder even if the
        // assertion below fails.
        _locked = dir;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Mode bits do not stop a root user, so the result is tested by a real write, and the
        // immutable attribute is used only when that write still succeeds.
        if (!CanWrite(dir)) return;
        Chattr("+i", dir);
        Assert.False(CanWrite(dir), "The test cannot make a folder unwritable here.");
    }

    private static void Unlock(string dir)
    {
        // The attribute goes first, since the mode of an immutable folder cannot be changed. 0x1ED
        // is octal 755: full rights for the owner, read and enter for others.
        Chattr("-i", dir);
        File.SetUnixFileMode(dir, (UnixFileMode)0x1ED);
    }

    /// <summary>
    /// Tries a real write instead of reading the mode, as only that shows what the current user may
    /// do. A refusal can arrive as either exception type.
    /// </summary>
    private static bool CanWrite(string dir)
    {
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static void Chattr(string flag, string dir)
    {
        // A system without the `chattr` command raises `Win32Exception`, which is ignored. The
        // exit code is not read either; `Lock` finds out by probing the folder again.
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, dir]) { RedirectStandardError = true, UseShellExecute = false });
            p?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { }
    }
}
