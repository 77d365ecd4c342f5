using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;

namespace Game.Tests.formation;

/// <summary>
/// The sample masters and a player owning the four starting units (1, 5, 12 and 25: types 1, 2, 3
/// and 2), the built sample bundles served by a loopback peer, and the 3D formation screen or the
/// team view opened as a caller opens them.
/// </summary>
internal sealed class Formation3DHost : IDisposable
{
    public static readonly int[] StartingUnits = [1, 5, 12, 25];

    public BundleHost B { get; }
    public EngineHost Host => B.Host;
    public GameDataManager Data => B.Data;

    public Formation3DHost(SampleSetFixture set, int[] party)
    {
        B = new BundleHost(set);
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(B.Shell.Root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        Data.UserData.id = 7;
        foreach (int id in StartingUnits)
            Data.UserUnitData[id] = new UnitModel { id = id, level = 10 + id, rank = 2, frame = 1, releaseFlag = true, battlePower = 3000 + id, unitData = master.UnitMaster!.UnitDic[id] };
        SetParty(party);
    }

    public void SetParty(int[] party) => Data.UserPartyData[PartyType.DEFAULT] = new PartyModel { partyUnitId = (int[])party.Clone() };

    public void Dispose() => B.Dispose();

    public UnitFormationController OpenFormation()
    {
        // The shell has no pseudo-scene manager: the screen goes on the main canvas as its pseudo-scene would put it.
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var obj = TemplateRegistry.Instantiate(Formation3DTemplate.ScreenPath, main.Transform)!;
        var rt = (RectTransform)obj.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var screen = obj.GetComponent<UnitFormationController>()!;
        screen.Init(PartyType.DEFAULT);
        Assert.True(B.StepUntil(() => screen.isInit), "The 3D formation did not finish its set-up.");
        // The grid's type textures come from their own bundle, which may land after the set-up.
        Assert.True(B.StepUntil(() => screen.Instance3dRoot!.m_grids_textures.All(t => t != null)), "The formation grid's textures did not load.");
        Host.StepFrames(2);
        return screen;
    }

    public UnitTeamTopController OpenTeamView()
    {
        var top = UnitFormation3DScreens.OpenTeamView();
        Assert.NotNull(top);
        Assert.True(B.StepUntil(() => top.m_teamStage!.IsReady), "The team view did not finish loading.");
        Host.StepFrames(2);
        return top;
    }

    /// <summary>The unit ids the six slots show.</summary>
    public static int[] Shown(UnitFormationController f) => f.m_unitPositions.Select(s => s!.MyUnitModel?.id ?? 0).ToArray();

    public Vector2 SlotPoint(UnitFormationController f, int i) => UITestPointer.CenterOf(Host, f.m_unitPositions[i]!.GameObject);

    /// <summary>Presses at <paramref name="start"/>, jumps to each point in turn (no point between is passed) and releases on the last.</summary>
    public void Jump(Vector2 start, params Vector2[] over)
    {
        UITestPointer.Press(Host, start);
        var at = start;
        foreach (var point in over)
        {
            UITestPointer.MoveTo(Host, point);
            UITestPointer.MoveTo(Host, point);
            at = point;
        }
        UITestPointer.Release(Host, at);
        Host.StepFrames(2);
    }
}
