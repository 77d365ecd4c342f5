using System.Text.Json;
using CorvainAPI;
using Engine.Core;
using Game;
using Server;

namespace App.Viewers;

/// <summary>
/// The in-game notice screen over the home of a sample player, its notices, banners and detail
/// rows answered page by page from the server's own notice content and rules by a loopback peer,
/// since the viewer has no session with a server. The screen opens on the notice tab.
/// </summary>
public sealed partial class NoticeViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }

    private const string NoticePath = "api/notice/index";

    private ViewerResultPeer? peer;
    private NoticeBook? book;
    private bool opened;

    public string Name => "notice";
    public string Description => "the notice screen (tabs, banners, detail) over the home";

    public string? Check(string? argument) => argument is null ? null : "The viewer 'notice' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        SamplePlayer.PrepareSampleHome(host, "notice-viewer-master");

        var data = GameData;
        var user = data.UserData;
        user.id = 1;
        user.userName = "Sample Player";
        user.level = 12;
        user.tutorialProgress = (int)FixedTutorialIndex.END;
        // The server's clock is this machine's: the peer answers on it.
        data.NowDate = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The day's notice was seen: the home opens without it.
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);

        book = NoticeBook.Embedded();
        // No device id: both ways are enciphered with the game's own key.
        peer = new ViewerResultPeer(Answer, NetworkManager.InternalDeviceID, NetworkManager.InternalDeviceID);
        data.SetApiPath(peer.BaseUrl);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    // The notice request's page as the server would give it now; every other request a plain success.
    private string? Answer(string path, string? parameters)
    {
        if (path != NoticePath || parameters == null || book == null) return null;
        using var doc = JsonDocument.Parse(parameters);
        static int Number(JsonElement root, string key) =>
            root.TryGetProperty(key, out var v) && int.TryParse(v.GetString(), out int n) ? n : 0;
        var answer = NoticeIndexHandler.Answer(book, Number(doc.RootElement, "group_id"), Number(doc.RootElement, "page"),
            NoticeBook.DefaultPageSize, DateTimeOffset.UtcNow, Language());
        answer.error_status = new ErrorStatus { errorstatus = 0 };
        return AnswerJson.WriteRecord(answer);
    }

    private static string Language() => Config.language switch
    {
        ConfigManager.ROM_LANGUAGE.EN => "en",
        ConfigManager.ROM_LANGUAGE.TW => "tw",
        _ => "jp",
    };

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (!opened)
            {
                opened = true;
                // Every request of the home and the screen goes to the peer.
                GameData.SetApiPath(peer!.BaseUrl);
                router.InstanceNoticePopup();
            }
            return GameObject.FindObjectsOfType<Game.Notice.NoticeMainListBaseController>().Any(r => r.GameObject.ActiveInHierarchy);
        }
    }
}
