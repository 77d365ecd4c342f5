using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The 3D formation screen over the home of a sample player, with no server behind it: the four
/// starting units in slots 1 to 4 as models on the grid, slot 2's unit in the close-up. With the
/// argument "team" the team view of the same party: the stands, the models on them and the return button.
/// </summary>
public sealed partial class Formation3DViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The starting party of a new player.</summary>
    public static readonly int[] StartingParty = [1, 5, 12, 25, 0, 0];

    private bool opened;
    private bool team;
    private UnitFormationController? formation;
    private UnitTeamTopController? teamTop;

    public string Name => "formation3d";
    public string Description => "the 3D formation grid, or with 'team' the team view's stands";

    public string? Check(string? argument) => argument is null or "team" ? null : "The viewer 'formation3d' takes no argument or 'team'.";

    public void Open(EngineHost host, string? argument)
    {
        team = argument == "team";
        SamplePlayer.PrepareSampleHome(host, "formation3d-viewer-master");
        var data = GameData;
        SamplePlayer.Fill(data);
        data.UserData.id = 1;
        data.UserData.sumSpeed = 412;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        var rows = Masters.UnitMaster?.UnitDic;
        foreach (int id in StartingParty.Where(id => id != 0))
            data.UserUnitData[id] = new UnitModel
            {
                id = id, level = 12 + id % 7, rank = 2, frame = 1, releaseFlag = true, battlePower = 3200 + id * 40, speed = 95 + id,
                hp = 2400 + id * 10, atk = 640 + id * 3, def = 410 + id * 2, unitData = rows?.GetValueOrDefault(id),
            };
        data.UserPartyData[PartyType.DEFAULT] = new PartyModel { battlePower = 14156, partyUnitId = (int[])StartingParty.Clone() };
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (!opened)
            {
                opened = true;
                if (team) teamTop = UnitFormation3DScreens.OpenTeamView();
                else formation = UnitFormation3DScreens.OpenFormation(PartyType.DEFAULT);
            }
            return team ? teamTop?.m_teamStage is { IsReady: true } : formation is { isInit: true };
        }
    }
}
