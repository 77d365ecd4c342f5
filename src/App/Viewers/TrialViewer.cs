using CorvainAPI;
using Engine.Core;
using Game;
using Server;

namespace App.Viewers;

/// <summary>
/// The trial tower screen over the home of a sample player, its tower answered by a loopback peer
/// from the server's own lay-out of the sample world's floors (the viewer has no session with a
/// server): the player stands on floor 1 with its units fresh. "trial:climb" answers the first
/// opening as an arrival, so the climb intro plays (with its skip button) before the floor rests.
/// "trial:buff" stands the player on buff floor 3 with 200 battle points and some units wounded or
/// knocked out, its offers and purchases answered from the server's buff content; "trial:treasure"
/// on treasure floor 8 with its free chest, the paid draws answered with 30 gems each.
/// "trial:formation" stands on floor 1 with one unit wounded, one knocked out and one over the
/// floor's level limit, so the trial party's formation shows every state of a unit in the tower.
/// </summary>
public sealed partial class TrialViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private const string OrdealPath = "api/challenge/ordeal";

    private ViewerResultPeer? peer;
    private bool opened;
    private bool arrival;
    private string? floorKind;
    private bool mixedStates;
    private int battlePoints = 200, paidDraws;
    private readonly Dictionary<int, UserOrdealUnitDataResponse> units = new();
    private List<UnitModel> sampleUnits = new();

    public string Name => "trial";
    public string Description => "the trial tower screen over the home ('climb': the arrival's climb intro first; 'buff', 'treasure': on that floor; 'formation': units in every tower state)";

    public string? Check(string? argument) => argument is null or "climb" or "buff" or "treasure" or "formation" ? null : "The viewer 'trial' takes no argument, 'climb', 'buff', 'treasure' or 'formation'.";

    public void Open(EngineHost host, string? argument)
    {
        arrival = argument == "climb";
        floorKind = argument is "buff" or "treasure" ? argument : null;
        mixedStates = argument == "formation";
        SamplePlayer.PrepareSampleHome(host, "trial-viewer-master");
        var data = GameData;
        // The player's id first: the day's notice mark is kept under it.
        data.UserData.id = 1;
        SamplePlayer.Fill(data);
        data.UserData.level = 30;
        // The sample units carry no HP of their own: give them some, so the tower's HP bars mean something.
        // The sample roster of the kit's units, with HP, so the tower's HP bars and the buff pick mean something.
        var rows = Masters.UnitMaster?.UnitDic;
        foreach (int id in SampleUnits.PackagedUnits(SampleUnits.DefaultPackagedList).Where(id => id < 10000).Take(6))
            if (!data.UserUnitData.ContainsKey(id))
                data.UserUnitData[id] = new UnitModel { id = id, level = 24, rank = 2, frame = 1, releaseFlag = true, battlePower = 4000 + id * 150, hp = 1500 + id * 40, unitData = rows?.GetValueOrDefault(id) };
        foreach (var u in data.UserUnitData.Values) if (u.hp <= 0) u.hp = 1200 + 40L * u.level;
        sampleUnits = data.UserUnitData.Values.ToList();
        data.UserPartyData[PartyType.ASHEN_TRIAL] = new PartyModel { battlePower = data.UserPartyData[PartyType.DEFAULT].battlePower };
        // The wounded unit stands in the trial party, so its slot shows the tower's gauges.
        if (mixedStates) data.UserPartyData[PartyType.ASHEN_TRIAL].partyUnitId[0] = sampleUnits.Min(u => u.id);
        peer = new ViewerResultPeer(Answer, NetworkManager.InternalDeviceID, NetworkManager.InternalDeviceID);
        data.SetApiPath(peer.BaseUrl);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    private int NowFloor => floorKind switch { "buff" => 3, "treasure" => 8, _ => 1 };

    // The tower as the server lays it out for the sample player, its buff and treasure floors'
    // requests answered as the server would; every other request a plain success.
    private string? Answer(string path, string? parameters)
    {
        if (path == UrlTable.Path(UrlKind.TRIAL_BUFF_TRANSITION)) return BuffFloor();
        if (path == UrlTable.Path(UrlKind.TRIAL_BUFF_GET)) return BuffGet(parameters);
        if (path == UrlTable.Path(UrlKind.TRIAL_PAID_TREASURE)) return PaidTreasure();
        if (path != OrdealPath) return null;
        var data = GameData;
        // The home's own loading leaves the sample roster empty (it has no server to ask): the tower's units come back with the tower.
        if (data.UserUnitData.Count == 0) foreach (var u in sampleUnits) data.UserUnitData[u.id] = u;
        var stages = Masters.TrialStageMaster!.TrialStageDic.Values;
        long power = data.UserPartyData[PartyType.ASHEN_TRIAL].battlePower;
        int gauge = stages.OrderBy(s => s.trial_stage_id).FirstOrDefault()?.skill_gauge_recover ?? 0;
        // An arrival is answered once, as the server does.
        bool arrived = arrival;
        arrival = false;
        if (units.Count == 0)
        {
            int n = 0;
            foreach (var u in data.UserUnitData.Values.OrderBy(u => u.id))
            {
                // On the floor viewers some units come wounded and one knocked out, so every pick has units.
                long left = floorKind == null ? u.hp : (n % 3) switch { 0 => u.hp / 3, 1 => u.hp, _ => u.hp * 2 / 3 };
                int status = TrialTower.Attackable;
                if (floorKind != null && n == 4) { left = 0; status = TrialTower.KnockOut; }
                if (mixedStates)
                    (left, status) = n switch
                    {
                        0 => (u.hp / 2, TrialTower.Attackable),
                        1 => (0, TrialTower.KnockOut),
                        2 => (u.hp, TrialTower.LevelLimit),
                        _ => (u.hp, TrialTower.Attackable),
                    };
                units[u.id] = new UserOrdealUnitDataResponse { unit_id = u.id, left_hp = left, start_skill_gauge = gauge, sortie_status = status };
                n++;
            }
        }
        var answer = new ChallengeOrdealResponse
        {
            error_status = new ErrorStatus { errorstatus = 0 },
            user_ordeal_data = Ordeal(arrived ? 1 : 0),
            user_ordeal_unit = units.Values.ToList(),
            user_buff = new UserBuffDataResponse { atk = 0 },
            floor_data = TrialTower.Floors(stages, (int)data.UserData.id, power, Config.GetRegionExtention() is { Length: > 0 } region ? region : "jp").Select(TrialTower.FloorOf).ToList(),
        };
        return AnswerJson.WriteRecord(answer);
    }

    private UserOrdealDataResponse Ordeal(int moved) => new() { now_floor = NowFloor, battle_point = battlePoints, floor_move_flag = moved };

    private string BuffFloor() => AnswerJson.WriteRecord(new ChallengeOrdealBuffFloorResponse
    {
        error_status = new ErrorStatus { errorstatus = 0 },
        user_ordeal_data = Ordeal(0),
        floor_buff_data = new ChallengeOrdealBuffFloorResponseFloorBuffData
        {
            trial_stage_id = NowFloor,
            buff_data = TrialBuffBook.Default.OffersOf(NowFloor).Select(o => new ChallengeOrdealBuffFloorResponseBuffData2
            {
                buff_position_num = o.Position, buff_trial_id = o.Kind, buff_value = o.Value, cost = o.Cost, target = o.Target,
            }).ToList(),
        },
    });

    // A purchase: the price spent; a unit buff restores the picked unit (or every living one) by its amount in thousandths of full HP.
    private string BuffGet(string? parameters)
    {
        using var body = System.Text.Json.JsonDocument.Parse(parameters ?? "{}");
        int Param(string name) => body.RootElement.TryGetProperty(name, out var v) && int.TryParse(v.ToString(), out int i) ? i : 0;
        var offer = TrialBuffBook.Default.OffersOf(NowFloor).FirstOrDefault(o => o.Position == Param("buff_position_num"));
        var results = new List<UserOrdealUnitBuffResultResponse>();
        if (offer != null)
        {
            battlePoints -= offer.Cost;
            var data = GameData;
            int unitId = Param("unit_id");
            foreach (var u in units.Values.Where(u => unitId == 0 ? u.sortie_status == TrialTower.Attackable : u.unit_id == unitId))
            {
                if (offer.Kind == TrialBuffBook.Spirit)
                {
                    int before = u.start_skill_gauge;
                    u.start_skill_gauge = Math.Min(100, u.start_skill_gauge + offer.Value);
                    results.Add(new UserOrdealUnitBuffResultResponse { unit_id = u.unit_id, recovery_value = u.start_skill_gauge - before });
                    continue;
                }
                if (offer.Kind is not (TrialBuffBook.Recovery or TrialBuffBook.Resurrection)) continue;
                long full = data.UserUnitData.TryGetValue(u.unit_id, out var m) ? m.hp : u.left_hp;
                long was = u.left_hp;
                u.left_hp = Math.Min(full, u.left_hp + full * offer.Value / 100_000);
                u.sortie_status = TrialTower.Attackable;
                results.Add(new UserOrdealUnitBuffResultResponse { unit_id = u.unit_id, recovery_value = (int)(u.left_hp - was) });
            }
        }
        return AnswerJson.WriteRecord(new ChallengeOrdealBuffGetResponse
        {
            error_status = new ErrorStatus { errorstatus = 0 },
            user_ordeal_data = Ordeal(0), user_ordeal_unit = units.Values.ToList(), user_ordeal_unit_buff_result = results,
        });
    }

    private string PaidTreasure() => AnswerJson.WriteRecord(new ChallengeOrdealPaidTreasurerResponse
    {
        error_status = new ErrorStatus { errorstatus = 0 },
        paid_treasures = [new ChallengeOrdealPaidTreasurerResponsePaidTreasures { item_type = (int)ItemType.DIAMOND, item_id = 0, item_num = 30 }],
        current_floor = new ChallengeOrdealPaidTreasurerResponseCurrentFloor { trial_stage_id = NowFloor, treasure_paid_count = ++paidDraws },
    });

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (!opened)
            {
                opened = true;
                GameData.SetApiPath(peer!.BaseUrl);
                router.InstanceAshenTrial();
            }
            return GameObject.FindObjectsOfType<AshenTrialMainController>().Any(s => s.IsReady);
        }
    }
}
