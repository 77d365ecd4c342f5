using CorvainAPI;
using Engine.Core;
using Game;
using Server;

namespace App.Viewers;

/// <summary>
/// The practice match pop-up over the home of a sample player, against the first resident of the
/// sample world: its team summary is answered by a loopback peer from the residents' content with
/// the server's own unit stats, since the viewer has no session with a server.
/// </summary>
public sealed partial class PracticeViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private const string TeamUnitsPath = "api/friendships/team_units";
    private const long ResidentId = 2;

    private ViewerResultPeer? peer;
    private FriendPracticeMatchPopupController? popup;

    public string Name => "practice";
    public string Description => "the practice match pop-up (both teams) over the home";

    public string? Check(string? argument) => argument is null ? null : "The viewer 'practice' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        SamplePlayer.PrepareSampleHome(host, "practice-viewer-master");
        var data = GameData;
        SamplePlayer.Fill(data);
        data.UserData.id = 1;
        data.UserData.sumSpeed = 1840;
        var rows = Masters.UnitMaster?.UnitDic;
        foreach (int id in data.UserPartyData[PartyType.DEFAULT].partyUnitId.Where(id => id != 0))
            data.UserUnitData[id] = new UnitModel { id = id, level = 24, rank = 2, frame = 1, releaseFlag = true, unitData = rows?.GetValueOrDefault(id) };
        // No device id: both ways are enciphered with the game's own key.
        peer = new ViewerResultPeer(Answer, NetworkManager.InternalDeviceID, NetworkManager.InternalDeviceID);
        data.SetApiPath(peer.BaseUrl);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    // The first resident's default party as the server would sum it up; every other request a plain success.
    private string? Answer(string path, string? parameters)
    {
        if (path != TeamUnitsPath) return null;
        var master = ServerMaster.Sample;
        var resident = Residents.For(master).People[0];
        var slots = resident.Units.Concat(Enumerable.Repeat(0, 6 - resident.Units.Count)).ToList();
        var side = UnitStatsPlayer.Of(master, [new PartyRecord(Residents.DefaultTeam, resident.Units[0], slots)], UnitFates.None, TrainingLines.None);
        var answer = new TeamUnitsResponse { units = [], error_status = new ErrorStatus { errorstatus = 0 } };
        foreach (int id in slots)
        {
            if (id == 0)
            {
                answer.units.Add(new TeamUnitsResponseUnits());
                continue;
            }
            var stats = UnitStats.Response(master, PlayerFactory.NewUnit(master, id, resident.Level, 0), true, side);
            answer.battle_power += (int)stats.battle_power;
            answer.speed += stats.speed;
            answer.units.Add(new TeamUnitsResponseUnits { unit_id = id, level = stats.level, rank = stats.rank, frame = stats.frame });
        }
        return AnswerJson.WriteRecord(answer);
    }

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (popup == null)
            {
                GameData.SetApiPath(peer!.BaseUrl);
                popup = PopupController.InstancPracticeMatchPopup();
                popup?.Init(ResidentId);
            }
            return popup != null && popup.m_otherUnitStatus.Any(s => s is { ActiveInHierarchy: true });
        }
    }
}
