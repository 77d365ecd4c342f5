/*
 * Checks the text that BattleReplayRecorder builds from battle logs, the server and client files
 * it saves, and how BattleSimulatorData numbers a unit within its side. Records are appended in
 * call order, so a recording goes header, seed, server log, separator, client log, and SaveRecord
 * splits it at the separator. The components need a running headless engine, which each test gets
 * fresh and disposes.
 */
using Battle;
using Engine.Core;
using Simulator.Battle;

namespace Game.Tests.battle;

public sealed class BattleReplayRecorderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time the
    /// recorder's GameObject is created.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly BattleReplayRecorder _recorder;

    public BattleReplayRecorderTests() => _recorder = new GameObject("Recorder").AddComponent<BattleReplayRecorder>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a log from the given entries in order, with the last argument of each fixed at 0.
    /// </summary>
    private static BattleLog Log(params (BattleLogKind Kind, int A, int B, long V1, long V2, int Arg1)[] entries)
    {
        var log = new BattleLog();
        foreach (var e in entries) log.Append(e.Kind, e.A, e.B, e.V1, e.V2, e.Arg1, 0);
        return log;
    }

    [Fact]
    public void A_log_with_negative_numbers_writes_server_and_client_files_that_read_back_unchanged()
    {
        _recorder.Initialize();
        _recorder.AddDefaultInfoRecord(BattleType.TOP_BATTLE);
        _recorder.AddSeedRecord(-77);
        // An action and the damage after it become one line: unit 9 is written as Enemy1, unit 1
        // as Player1, and the value -3 keeps its sign.
        _recorder.AddLogRecords(Log((BattleLogKind.ActionStarted, 9, 1, 0, 0, (int)SkillType.Skill), (BattleLogKind.DamageDecided, 9, 1, -3, 0, 0)));
        // Text before the separator goes to the server file and text after it to the client file,
        // while both begin with the same header and seed.
        _recorder.AddSeparatorRecord();
        _recorder.AddLogRecords(Log((BattleLogKind.UltStarted, 1, 9, 0, 0, 0), (BattleLogKind.DamageDecided, 1, 9, -12, 0, 0), (BattleLogKind.GaugeChanged, 1, 0, 0, -1000, 0)));
        string folder = Path.Combine(Application.PersistentDataPath, BattleReplayRecorder.FolderName);
        // The time is fixed so that the stamped file names are known. Each side is saved twice,
        // under a plain name and under one ending in the time as fourteen digits.
        _recorder.SaveRecord(folder, new DateTime(2026, 3, 4, 5, 6, 7));

        const string head = "[基本情報] バトルの種類：組手\nシード値：-77";
        // The comparison is exact, down to the server text's closing line break and the client
        // text's closing space.
        string server = head + "\n[攻撃] 攻撃ユニット：Enemy1  対象ユニット：Player1  攻撃の種類：必殺  ダメージ：-3\n";
        string client = head + "\n[攻撃] 攻撃ユニット：Player1  対象ユニット：Enemy1  攻撃の種類：奥義  ダメージ：-12"
            + "\n[奥義ゲージ] ユニット：Player1  上昇量：-1000  上昇後ゲージ量：0 ";
        Assert.Equal(server, File.ReadAllText(Path.Combine(folder, "BattleReplayRecord_Server.txt")));
        Assert.Equal(client, File.ReadAllText(Path.Combine(folder, "BattleReplayRecord_Client.txt")));
        Assert.Equal(server, File.ReadAllText(Path.Combine(folder, "BattleReplayRecord_Server20260304050607.txt")));
        Assert.Equal(client, File.ReadAllText(Path.Combine(folder, "BattleReplayRecord_Client20260304050607.txt")));
    }

    /// <summary>
    /// ARENA and FRIEND have Japanese names, while STORY is expected under its enum name.
    /// </summary>
    [Theory]
    [InlineData(BattleType.ARENA, "闘技場")]
    [InlineData(BattleType.FRIEND, "練習試合")]
    [InlineData(BattleType.STORY, "STORY")]
    public void The_first_line_names_the_battle_kind_and_an_empty_log_takes_no_leading_break(BattleType type, string name)
    {
        _recorder.Initialize();
        _recorder.AddDefaultInfoRecord(type);
        Assert.Equal("[基本情報] バトルの種類：" + name, _recorder.m_recordData);
        // Passing false joins the record to the text without a line break, so "x" follows the name
        // directly.
        _recorder.AddRecord("x", false);
        Assert.EndsWith(name + "x", _recorder.m_recordData);
    }

    [Theory]
    [InlineData(TeamType.Player, UnitPosition.BackTop, "2体目")]
    [InlineData(TeamType.Player, UnitPosition.FrontTop, "1体目")]
    [InlineData(TeamType.Player, UnitPosition.BackBottom, "3体目")]
    [InlineData(TeamType.Player, UnitPosition.FrontMiddle, BattleSimulatorData.IndexError)]
    [InlineData(TeamType.Enemy, UnitPosition.FrontMiddle, "1体目")]
    public void A_units_place_in_its_sides_list_is_counted_from_1(TeamType team, UnitPosition position, string expected)
    {
        var data = new GameObject("Settings").AddComponent<BattleSimulatorData>();
        // The place is the index in the list plus 1, whatever the position's own value: BackTop is
        // added second and gives "2体目". FrontMiddle is missing from the players and gives
        // IndexError, yet is first among the enemies.
        foreach (var p in new[] { UnitPosition.FrontTop, UnitPosition.BackTop, UnitPosition.BackBottom })
            data.playerDataList.Add(new BattleSimulatorData.SimulateViewUnitData { basePosition = p });
        data.enemyDataList.Add(new BattleSimulatorData.SimulateViewUnitData { basePosition = UnitPosition.FrontMiddle });

        Assert.Equal(expected, data.GetDataIndexString(team, position));
        Assert.Equal((1, BattleSimulatorData.DefaultBuffDataPath), (data.BgmId, data.buffDataPath));
    }
}
