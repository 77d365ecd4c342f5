using System.Globalization;
using System.Text;
using Battle;
using Engine.Core;
using Game;

namespace Simulator.Battle;

/// <summary>
/// Writes a battle's log as text, so that a server-side log and a client-side log can be compared:
/// the two logs stand in one text, split at a separator line of their own, and <see cref="SaveRecord"/>
/// writes them as two files (and two time-stamped copies).
/// </summary>
public sealed partial class BattleReplayRecorder : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>The line that parts the server-side log from the client-side log; only a whole line splits.</summary>
    public const string SeparatorLine = "-";
    public const string FolderName = "BattleSimulatorParts/RecordText";
    public const string BaseName = "BattleReplayRecord";

    public string m_recordData = "";

    public void Initialize() => m_recordData = "";

    /// <summary>Appends <paramref name="add_str"/>; with <paramref name="is_new_line"/> a line break goes before it unless the log is empty.</summary>
    public void AddRecord(string add_str, bool is_new_line)
    {
        if (is_new_line && m_recordData.Length > 0) m_recordData += "\n";
        m_recordData += add_str;
    }

    /// <summary>Ends the server-side log; what is added next is the client-side log.</summary>
    public void AddSeparatorRecord() => AddRecord(SeparatorLine, true);

    /// <summary>The battle's kind; nothing without a battle.</summary>
    public void AddDefaultInfoRecord()
    {
        var core = BattleRunOrNull?.core;
        if (core == null) return;
        AddDefaultInfoRecord(core.battleType);
    }

    public void AddDefaultInfoRecord(BattleType type)
    {
        string name = type switch
        {
            BattleType.ARENA => "闘技場",
            BattleType.TOP_BATTLE => "組手",
            BattleType.FRIEND => "練習試合",
            _ => type.ToString(),
        };
        AddRecord(string.Format(CultureInfo.InvariantCulture, "[基本情報] バトルの種類：{0}", name), true);
    }

    public void AddSeedRecord(long seed_value) =>
        AddRecord(string.Format(CultureInfo.InvariantCulture, "シード値：{0}", seed_value), true);

    public void AddDamageRecord(SkillType type, long damage, string attacker, string target)
    {
        string kind = type switch { SkillType.Skill => "必殺", SkillType.Ult => "奥義", SkillType.Attack => "通常", _ => type.ToString() };
        AddRecord(string.Format(CultureInfo.InvariantCulture, "[攻撃] 攻撃ユニット：{0}  対象ユニット：{1}  攻撃の種類：{2}  ダメージ：{3}",
            attacker, target, kind, damage), true);
    }

    public void AddUltGaugeRecord(long add_value, long current_gauge_value, string target) =>
        AddRecord(string.Format(CultureInfo.InvariantCulture, "[奥義ゲージ] ユニット：{0}  上昇量：{1}  上昇後ゲージ量：{2} ",
            target, add_value, current_gauge_value), true);

    /// <summary>
    /// The lines of a battle log: one damage line per decided damage, with the kind of the action
    /// it belongs to, and one gauge line per gauge change, each unit named as on the field.
    /// </summary>
    public void AddLogRecords(BattleLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var kind = SkillType.Attack;
        for (int i = 0; i < log.Count; i++)
        {
            var e = log[i];
            switch (e.kind)
            {
                case BattleLogKind.ActionStarted: kind = (SkillType)e.arg1; break;
                case BattleLogKind.UltStarted: kind = SkillType.Ult; break;
                case BattleLogKind.DamageDecided: AddDamageRecord(kind, e.value1, UnitName(e.unitA), UnitName(e.unitB)); break;
                case BattleLogKind.GaugeChanged: AddUltGaugeRecord(e.value2, e.value1, UnitName(e.unitA)); break;
            }
        }
    }

    /// <summary>A unit key (team × 8 + position) as the field names the unit's object.</summary>
    public static string UnitName(int key) => string.Format(CultureInfo.InvariantCulture,
        key / 8 == (int)TeamType.Enemy ? Game.BattleUnitObjects.EnemyNameFormat : Game.BattleUnitObjects.PlayerNameFormat, key % 8);

    /// <summary>
    /// Writes the server-side log and the client-side log (the server log's two header lines, then
    /// the client lines) under the data path, each once under a fixed name and once time-stamped.
    /// </summary>
    public void SaveRecord() => SaveRecord(Path.Combine(Application.PersistentDataPath, FolderName), DateTime.Now);

    public void SaveRecord(string folder, DateTime localTime)
    {
        var (server, client) = SplitRecord(m_recordData);
        Directory.CreateDirectory(folder);
        string stamp = localTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var utf8 = new UTF8Encoding(false);
        File.WriteAllText(Path.Combine(folder, BaseName + "_Server.txt"), server, utf8);
        File.WriteAllText(Path.Combine(folder, BaseName + "_Client.txt"), client, utf8);
        File.WriteAllText(Path.Combine(folder, BaseName + "_Server" + stamp + ".txt"), server, utf8);
        File.WriteAllText(Path.Combine(folder, BaseName + "_Client" + stamp + ".txt"), client, utf8);
    }

    /// <summary>The server-side text and the client-side text of a log (the latter headed by the server log's first two lines).</summary>
    public static (string Server, string Client) SplitRecord(string record)
    {
        var lines = record.Split('\n');
        int at = Array.IndexOf(lines, SeparatorLine);
        string server = at < 0 ? record : string.Join("\n", lines, 0, at) + "\n";
        string rest = at < 0 ? "" : "\n" + string.Join("\n", lines, at + 1, lines.Length - at - 1);
        var head = server.Split('\n');
        string client = head[0] + "\n" + (head.Length > 1 ? head[1] : "") + rest;
        return (server, client);
    }
}
