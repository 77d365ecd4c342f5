/*
 * Checks when a missing main expansion file raises the native error dialog: not before the shipped
 * texts are loaded, and only if there is a downloader with a folder but no main path.
 */
using Engine.Core;
using Game.Tests.master;

namespace Game.Tests.shell;

public sealed class DownloadObbExampleTests
{
    private sealed class Downloader(string? folder, string? main) : IObbDownloader
    {
        public bool available => true;
        public string? GetExpansionFilePath() => folder;
        public string? GetMainOBBPath() => main;
    }

    private static (List<string> Dialogs, string Expected) Run(IObbDownloader? downloader)
    {
        using var t = new MasterTestHost(ConfigManager.ROM_LANGUAGE.EN);
        var check = new GameObject("Obb").AddComponent<DownloadObbExample>();
        check.downloaderSource = () => downloader;
        t.Host.StepFrames(5);
        // The check has had five frames by now and must still wait, as its texts are not loaded.
        Assert.DoesNotContain(t.Host.Services.Log, l => l.StartsWith("native-dialog"));
        t.Manager.LoadLocalMaster();
        t.Host.StepFrames(2);
        string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
        // Both values are built here because the host is disposed on return.
        return (t.Host.Services.Log.Where(l => l.StartsWith("native-dialog")).ToList(), $"native-dialog {Rom(162)} | {Rom(166)} | {Rom(167)}");
    }

    [Fact]
    public void A_missing_main_file_shows_the_error_dialog_once_the_shipped_texts_are_loaded()
    {
        var (dialogs, expected) = Run(new Downloader("/obb", null));
        Assert.Equal([expected], dialogs);
        Assert.Contains("Error | ", expected);
    }

    [Fact]
    public void Without_a_downloader_or_with_the_main_file_present_nothing_is_shown()
    {
        Assert.Empty(Run(null).Dialogs);
        Assert.Empty(Run(new Downloader("/obb", "/obb/main.obb")).Dialogs);
        // Without a folder the missing main path is not reported.
        Assert.Empty(Run(new Downloader(null, null)).Dialogs);
    }
}
