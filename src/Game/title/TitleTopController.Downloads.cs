// stand-in: the title's download checks; the download-check issue measures the first download before the first tutorial quest.
using System.Collections;
using CorvainAPI;

namespace Game;

public sealed partial class TitleTopController
{
    /// <summary>The first-download check before the first tutorial quest (stand-in: measures nothing and starts the quest at once).</summary>
    public IEnumerator CheckDownloadTask()
    {
        StartFirstTutorialQuest();
        yield break;
    }

    /// <summary>Download everything (pre-release): the application status, then the Loading scene without a log-in.</summary>
    public void CheckDownloadVersion() =>
        Send<NullResponse>(UrlKind.APP_STATUS, new Dictionary<string, string>(), _ =>
        {
            GameSceneManager.Instance?.ChangeScene(GameSceneManager.GameScene.Loading, null, null, false);
            LoadingUtility.DestroyLoadingIcon();
        }, isVersionCheck: false);
}
