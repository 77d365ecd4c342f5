using System.Reflection;
using Battle;
using Engine.Core;
using Engine.UI;
using Game.Tests.audio;
using Game.Tests.net;
using Sound;

namespace Game.Tests.battle.result;

/// <summary>
/// A battle scene on the API host with the sample masters and texts and the result sounds, over
/// which a test builds a result screen from its template on the front layer and initialises it.
/// </summary>
internal sealed class ResultHost : IDisposable
{
    /// <summary>One frame is exactly one fixed step, so fixed-step waits count frames.</summary>
    public const float Step = 0.02f;

    private readonly string _root = Path.Combine(RunFolder.For("battle-result-tests"), Guid.NewGuid().ToString("N"));

    public BattleEndHost End { get; } = new();
    public ApiHost Api => End.Api;
    public EngineHost Host => Api.Host;
    public GameDataManager Data => Api.Data;
    public BattleManager Battle => End.Battle;

    public ResultHost()
    {
        Log.ToConsole = false;
        var masters = MasterDataManager.Instance!;
        var folder = Path.Combine(_root, "master") + Path.DirectorySeparatorChar;
        MasterContent.WriteSampleTables(folder);
        masters.SetLocalMasterDirectory(folder);
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
        Host.Time.FixedDeltaTime = Step;
        TestSounds.AddSheet(Se.GlobalSheetName,
            Cue(Se.GlobalSystemNames, (int)Se.Global.UnitLvEXP, 1), Cue(Se.GlobalSystemNames, (int)Se.Global.UnitLvUP, 2),
            Cue(Se.GlobalSystemNames, (int)Se.Global.UserRankExp, 3), Cue(Se.GlobalSystemNames, (int)Se.Global.UserRankUP, 4));
        TestSounds.AddSheet(Se.BattleSystemSheetName,
            Cue(Se.BattleSystemNames, (int)Se.BattleSystem.Mission1, 17), Cue(Se.BattleSystemNames, (int)Se.BattleSystem.Mission2, 18),
            Cue(Se.BattleSystemNames, (int)Se.BattleSystem.DailyClearResult, 33));
    }

    private static (string, int, Category[]) Cue(string[] names, int index, int id) => (names[index], id, [Category.SE]);

    /// <summary>The cues started on a sheet, in order.</summary>
    public List<string> Started(string sheet) => Api.Shell.Audio.Starts.Where(s => s.Sheet == sheet).Select(s => s.Cue).ToList();

    public static string MissionCue(Se.BattleSystem se) => Se.BattleSystemNames[(int)se];

    public static string GlobalCue(Se.Global se) => Se.GlobalSystemNames[(int)se];

    public static Transform Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;

    /// <summary>Builds a screen from its template on the front layer and calls its Initialize.</summary>
    public T Show<T>(Func<Transform, GameObject> template, bool fresh = false) where T : Component
    {
        // A battle that reached its result has had the interface make and start its screen already.
        if (!fresh && BattleManager.Instance?.uiManager?.resultUI?.GetComponent<T>() is { } made) return made;
        var screen = template(Front).GetComponent<T>();
        Assert.NotNull(screen);
        typeof(T).GetMethod("Initialize", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.Invoke(screen, null);
        return screen;
    }

    public void Frames(int frames = 1) => Host.StepFrames(frames, Step);

    public bool Until(Func<bool> done, int frames = 3000)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Frames();
        }
        return done();
    }

    /// <summary>A pointer tap on a shown object.</summary>
    public void Tap(Component? target)
    {
        Assert.NotNull(target);
        Assert.True(target.GameObject.ActiveInHierarchy, target.GameObject.Name + " is not shown");
        UITestPointer.Tap(Host, target.GameObject);
    }

    /// <summary>Steps until the scene change ends and names the scene then active.</summary>
    public string SceneAfterChange()
    {
        Api.Shell.SettleSceneChange();
        return Host.Scenes.ActiveScene.Name;
    }

    public void Dispose()
    {
        End.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
