using CorvainAPI;
using Engine.Core;
using Game;
using Server;

namespace App.Viewers;

/// <summary>
/// The trial tower screen over the home of a sample player, its tower answered by a loopback peer
/// from the server's own lay-out of the sample world's floors (the viewer has no session with a
/// server): the player stands on floor 1 with its units fresh.
/// </summary>
public sealed class TrialViewer : IDevViewer
{
    private const string OrdealPath = "api/challenge/ordeal";

    private ViewerResultPeer? peer;
    private bool opened;

    public string Name => "trial";
    public string Description => "the trial tower screen over the home";

    public string? Check(string? argument) => argument is null ? null : "The viewer 'trial' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        SamplePlayer.PrepareSampleHome(host, "trial-viewer-master");
        var data = GameDataManager.Instance!;
        // The player's id first: the day's notice mark is kept under it.
        data.UserData.id = 1;
        SamplePlayer.Fill(data);
        data.UserData.level = 30;
        data.UserPartyData[PartyType.ASHEN_TRIAL] = new PartyModel { battlePower = data.UserPartyData[PartyType.DEFAULT].battlePower };
        peer = new ViewerResultPeer(Answer, NetworkManager.InternalDeviceID, NetworkManager.InternalDeviceID);
        data.SetApiPath(peer.BaseUrl);
        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    // The tower as the server lays it out for the sample player; every other request a plain success.
    private string? Answer(string path, string? parameters)
    {
        if (path != OrdealPath) return null;
        var data = GameDataManager.Instance!;
        var stages = MasterDataManager.Instance!.TrialStageMaster!.TrialStageDic.Values;
        long power = data.UserPartyData[PartyType.ASHEN_TRIAL].battlePower;
        int gauge = stages.OrderBy(s => s.trial_stage_id).FirstOrDefault()?.skill_gauge_recover ?? 0;
        var answer = new ChallengeOrdealResponse
        {
            error_status = new ErrorStatus { errorstatus = 0 },
            user_ordeal_data = new UserOrdealDataResponse { now_floor = 1 },
            user_ordeal_unit = data.UserUnitData.Values.Select(u => new UserOrdealUnitDataResponse
            {
                unit_id = u.id, left_hp = u.hp, start_skill_gauge = gauge, sortie_status = TrialTower.Attackable,
            }).ToList(),
            user_buff = new UserBuffDataResponse { atk = 0 },
            floor_data = TrialTower.Floors(stages, (int)data.UserData.id, power).Select(TrialTower.FloorOf).ToList(),
        };
        return AnswerJson.WriteRecord(answer);
    }

    public bool Ready
    {
        get
        {
            if (BaseManager.Instance is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (!opened)
            {
                opened = true;
                GameDataManager.Instance!.SetApiPath(peer!.BaseUrl);
                router.InstanceAshenTrial();
            }
            return GameObject.FindObjectsOfType<AshenTrialMainController>().Any(s => s.IsReady);
        }
    }
}
