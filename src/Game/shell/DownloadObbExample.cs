using System.Collections;
using Engine.Core;

namespace Game;

/// <summary>
/// Start-up check that the store's main expansion file is present, showing a native error dialog
/// when it is missing. Desktop builds have no expansion files: no downloader is found and nothing
/// is shown.
/// </summary>
public sealed partial class DownloadObbExample : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public IObbDownloader? m_obbDownloader;
    public int INSTALL_ERR_DIALOG_TITLE = 162;
    public int INSTALL_ERR_DIALOG_MSG = 166;
    public int INSTALL_ERR_DIALOG_BTN = 167;

    /// <summary>Where the downloader comes from; on the desktop there is none.</summary>
    internal Func<IObbDownloader?> downloaderSource = static () => null;

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        yield return null;
        m_obbDownloader = downloaderSource();
        while (MastersOrNull is not { IsLoaededLocalMaster: true }) yield return null;
        CheckObb();
    }

    /// <summary>Shows the dialog when expansion files are supported, their folder is known and the main file is missing.</summary>
    public void CheckObb()
    {
        var d = m_obbDownloader;
        if (d == null || !d.available || d.GetExpansionFilePath() == null || d.GetMainOBBPath() != null) return;
        ShowDialog(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, INSTALL_ERR_DIALOG_TITLE),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, INSTALL_ERR_DIALOG_MSG),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, INSTALL_ERR_DIALOG_BTN));
    }

    /// <summary>The native dialog; on the desktop it is recorded by the platform services.</summary>
    public void ShowDialog(string title, string msg, string btn) =>
        EngineHost.Current?.Services.Record("native-dialog " + title + " | " + msg + " | " + btn);
}
