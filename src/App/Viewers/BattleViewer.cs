using Engine.Core;
using Battle;
using Game;

namespace App.Viewers;

/// <summary>
/// A battle of a sample order on the 3D stage with the battle interface over it, playing on auto:
/// the three-wave story order, or the one the setting "dev.battle.order" names;
/// "battle:manual" (or "battle:manual:&lt;order&gt;") starts it manual, with the turn timer running;
/// "battle:ring" (or "battle:ring:&lt;order&gt;") plays the player's side by commands in the Ring look
/// of the tap-timing mark, and is ready once the first mark shows. The party stands at sample levels
/// and the quest at sample drops, and a loopback stand-in answers the battle's result request with a
/// sample result, so a won battle reaches its win screen.
/// </summary>
public sealed partial class BattleViewer : IDevViewer
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The setting that names another sample order.</summary>
    public const string OrderSetting = "dev.battle.order";

    /// <summary>The order the setting named, read by the program before the viewer is chosen.</summary>
    public static string? OrderName { get; set; }

    public string Name => "battle";
    public string Description => $"a sample battle on the 3D stage with its unit panels ({OrderSetting}=<name> picks the order)";

    private const string ManualPrefix = "manual";
    private const string RingPrefix = "ring";

    private static bool Is(string prefix, string? argument) => argument != null && (argument == prefix || argument.StartsWith(prefix + ":", StringComparison.Ordinal));

    private static bool IsManual(string? argument) => Is(ManualPrefix, argument) || Is(RingPrefix, argument);

    private static string Chosen(string? argument)
    {
        foreach (var prefix in new[] { ManualPrefix, RingPrefix })
            if (Is(prefix, argument)) argument = argument!.Length > prefix.Length ? argument[(prefix.Length + 1)..] : null;
        return argument ?? OrderName ?? SampleBattles.DefaultOrder;
    }

    public string? Check(string? argument)
    {
        var name = Chosen(argument);
        if (SampleBattles.Order(name) != null) return null;
        return $"Unknown battle order '{name}'. Known orders: {string.Join(", ", SampleBattles.OrderNames)}";
    }

    private BattleManager? battle;

    private ViewerChainPlayer? chain;

    /// <summary>The setting "1" holds the viewer until the first damage number shows, so that frames count from it.</summary>
    public const string HoldUntilNumberSetting = "dev.battle.holdUntilNumber";

    private bool holdUntilNumber, numberShown;

    /// <summary>The setting that holds the viewer until the n-th attack camera has taken the view.</summary>
    public const string AttackShotSetting = "dev.battle.attackShot";

    private int attackShot;

    /// <summary>The setting "1" holds the viewer until the first wave's production has ended, so that frames count from the fight itself.</summary>
    public const string AfterWaveStartSetting = "dev.battle.afterWaveStart";

    private bool afterWaveStart, waveStartSeen, waveStartOver;

    /// <summary>
    /// The setting 1, 2 or 3 plays the battle on tables where every ultimate ends in that special
    /// death and every gauge starts full (2: the dissolve), and holds the viewer until the special
    /// death has begun, so that frames count from it.
    /// </summary>
    public const string SpecialDeathSetting = "dev.battle.specialDeath";

    private int specialDeath;

    // Latched: the first wave production was seen running and has ended.
    private bool WaveStartOver()
    {
        if (waveStartOver) return true;
        bool running = battle?.cameraManager?.IsWaveProductionRunning ?? false;
        if (running) waveStartSeen = true;
        waveStartOver = waveStartSeen && !running;
        // Printed for the window tests that click once the fight has begun.
        if (waveStartOver) Console.WriteLine("Wave start over");
        return waveStartOver;
    }

    /// <summary>
    /// Ready once the battle's assets are loaded and the fight has begun (with "ring": once a mark
    /// has shown; with the number hold, once a number shows; with the attack-shot setting, once that
    /// attack camera has started).
    /// </summary>
    public bool Ready => battle == null || (CountFightFrames() && battle.Phase != MainPhase.Preparation && (chain == null || chain.MarkSeen)
        && (!holdUntilNumber || NumberShown()) && (battle.cameraManager?.AttackCameraTakes ?? 0) >= attackShot
        && (!afterWaveStart || WaveStartOver()) && (specialDeath == 0 || SpecialDeathBegun()) && (!untilResult || ResultShown()) && (!skillShot || SkillShown()) && (!ultShot || UltShown()));

    /// <summary>The setting "1" holds the viewer until the battle's result screen has played its production to the end.</summary>
    public const string UntilResultSetting = "dev.battle.untilResult";

    private bool untilResult, resultShown;

    /// <summary>A whole battle takes longer than a load: the hold for its result screen waits up to this long.</summary>
    public TimeSpan ReadyLimit => untilResult || ultShot || specialDeath != 0 ? TimeSpan.FromMinutes(5) : TimeSpan.FromSeconds(60);

    private ViewerResultPeer? resultPeer;

    // Latched: the result screen is up and its production has ended (a lose screen once it is up); printed for the window tests.
    private bool ResultShown()
    {
        if (resultShown) return true;
        if (battle?.uiManager?.resultUI is not { } screen || battle.Phase != MainPhase.Result) return false;
        if (screen.GetComponent<BattleResultWinController>() is { m_isProductionEnd: false }) return false;
        Console.WriteLine($"Result screen {screen.Name} after wave {battle.core?.currentWave}, win {battle.isWin}, frame {Engine.Timing.Time.FrameCount}");
        return resultShown = true;
    }

    /// <summary>The setting "1" holds the viewer until a skill production has taken the view, so that frames count from it.</summary>
    public const string SkillShotSetting = "dev.battle.skillShot";

    /// <summary>The setting "1" holds the frame count until the first ultimate's start production has played its first half second.</summary>
    public const string UltShotSetting = "dev.battle.ultShot";

    private bool ultShot, ultShown;

    // Latched: the first frame half a second into an ultimate's start production; its unit is printed for the window tests.
    private bool UltShown()
    {
        if (ultShown) return true;
        if (battle?.unitObjects is not { } objects) return false;
        for (int p = 1; p <= 6; p++)
        {
            if (objects.GetUnit(TeamType.Player, (UnitPosition)p) is not { } unit || unit.GetUltTimelinePhase() != UnitTimelineController.UltProductionPhase.Start) continue;
            if (unit.TimelineController.m_currentTimelineObject?.GetComponent<Engine.Timeline.PlayableDirector>() is not { time: > 0.5 }) continue;
            ultShown = true;
            Console.WriteLine($"Viewer battle: ultimate start production of unit {unit.ID}");
            return true;
        }
        return false;
    }

    private bool skillShot, skillShown;

    // Latched: the first frame a skill production films, its timeline and unit are printed for the window tests.
    private bool SkillShown()
    {
        if (skillShown) return true;
        var cameras = battle?.cameraManager;
        if (cameras is not { CurrentCameraMode: CameraMode.Skill } || cameras.m_currentSkillCameraObject is not { IsDestroyed: false } timeline) return false;
        skillShown = true;
        Console.WriteLine($"Viewer battle: skill production {timeline.Name} of unit {cameras.actionUnit?.ID}");
        return true;
    }

    private bool specialDeathBegun;

    // Latched: the first frame a special death has begun, the dying unit's place on the screen is printed for the window tests.
    private bool SpecialDeathBegun()
    {
        if (specialDeathBegun) return true;
        if (battle is not { specialDieAnimType: not default(AnimationType) } b || b.unitObjects == null) return false;
        specialDeathBegun = true;
        // The rules ran on changed tables, which the server's re-run of the battle would refuse: the
        // battle's end stops before its result, and the field stays for the pictures.
        b.ignoreTutorialResultAPI = true;
        var camera = b.cameraManager?.mainCamera;
        foreach (var team in new[] { TeamType.Enemy, TeamType.Player })
            for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
                if (b.unitObjects.GetUnit(team, p) is { Unit.isFinishTarget: true } unit && camera != null)
                {
                    var at = camera.WorldToScreenPoint(unit.GetParts(UnitController.SpinePartName)?.Position ?? unit.Transform.Position);
                    Console.WriteLine(FormattableString.Invariant($"Special death {b.specialDieAnimType} at {at.X:0},{at.Y:0}"));
                }
        return true;
    }

    private int fightFrames;

    // With the wave-start hold: the frames since the first wave's production ended, printed with the first number. Always true.
    private bool CountFightFrames()
    {
        if (afterWaveStart && WaveStartOver() && !numberShown) fightFrames++;
        return true;
    }

    // Latched: the first frame a number shows, its place on the screen is printed for the window tests (with the wave-start hold, also the frame of the fight it shows at).
    private bool NumberShown()
    {
        if (numberShown) return true;
        var labels = battle?.uiManager?.m_damageLabelController;
        if (labels == null) return false;
        foreach (var label in labels.m_damageLabelTextList)
        {
            if (!label.GameObject.ActiveInHierarchy || label.Transform is not Engine.UI.RectTransform rt) continue;
            numberShown = true;
            var r = rt.GetScreenRect();
            Console.WriteLine(FormattableString.Invariant($"First number at {r.X + r.Width / 2:0},{r.Y + r.Height / 2:0}")
                + (afterWaveStart ? FormattableString.Invariant($" in frame {fightFrames} of the fight") : ""));
            return true;
        }
        return false;
    }

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        SampleUnits.Prepare();
        var data = GameData;
        data.UserData.tutorialProgress = 320;
        data.UserData.isTutorial = false;
        var master = Masters;
        if (!master.IsLoaededLocalMaster) master.LoadLocalMaster();
        // The sample world's masters: the quests name the stages their battles stand on.
        SampleMasters.Load(master, GameDataModel.MasterCachePath);
        var order = SampleBattles.Order(Chosen(argument))!;
        holdUntilNumber = host.Settings.Get(HoldUntilNumberSetting) == "1";
        attackShot = int.TryParse(host.Settings.Get(AttackShotSetting), out int shot) ? shot : 0;
        afterWaveStart = host.Settings.Get(AfterWaveStartSetting) == "1";
        specialDeath = int.TryParse(host.Settings.Get(SpecialDeathSetting), out int die) && die is >= 1 and <= 3 ? die : 0;
        untilResult = host.Settings.Get(UntilResultSetting) == "1";
        StockResult(data, order);
        skillShot = host.Settings.Get(SkillShotSetting) == "1";
        ultShot = host.Settings.Get(UltShotSetting) == "1";
        var tables = specialDeath != 0 ? SpecialDeathTables.Read(specialDeath) : SampleBattles.Tables;
        // The special deaths and the run to the win screen play on auto to the end: the quest counts as
        // cleared, so no boss introduction waits for a click.
        if (specialDeath != 0 || untilResult) data.UserQuestData[order.questId] = new QuestModel { clearStatus = 1 };
        battle = BattleScene.Build(order, tables, startAuto: !IsManual(argument));
        if (Is(RingPrefix, argument)) chain = battle.GameObject.AddComponent<ViewerChainPlayer>();
        Console.WriteLine($"Viewer battle: order {Chosen(argument)}, {order.battleWaves.Count} waves");
    }

    // The sample player, party and drops of the result viewer, and a peer that answers the result with
    // them: the player goes from rank 14 at 1500 to 15 at 64 (300 gained), each unit from level 12 at
    // 700 to 13 at 880 (972 gained) on the sample level tables.
    private void StockResult(GameDataManager data, BattleOrder order)
    {
        ResultViewerData.Stock(data, order);
        var user = data.UserData;
        user.exp = 1500;
        var party = order.battleUnitDataList.Select(u => u.id).ToList();
        resultPeer?.Dispose();
        resultPeer = new ViewerResultPeer(ViewerResultPeer.SampleResult(party, user.id, 15, 64, 300, 972), NetworkManager.InternalDeviceID);
        data.SetApiPath(resultPeer.BaseUrl);
    }
}
