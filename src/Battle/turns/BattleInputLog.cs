using System.Globalization;
using System.Text;

namespace Battle;

/// <summary>
/// The player's accepted commands in order, from which the same battle runs again. Text form,
/// version 1: "1;" then the entries "&lt;step&gt;.&lt;code&gt;&lt;argument&gt;" joined by ",", for
/// example "1;3.T2,3.A1,4.G3". The reader refuses anything else and names the first bad entry.
/// </summary>
public sealed class BattleInputLog
{
    /// <summary>The version of the text form this build writes and reads.</summary>
    public const int Version = 1;

    private readonly List<BattleInput> entries;

    public BattleInputLog() => entries = new();

    private BattleInputLog(int capacity) => entries = new(capacity);

    /// <summary>The entries in the order they were accepted.</summary>
    public IReadOnlyList<BattleInput> Entries => entries;

    public int Count => entries.Count;

    public void Add(BattleInput input) => entries.Add(input);

    public void Clear() => entries.Clear();

    /// <summary>The text form.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder().Append(Version.ToString(CultureInfo.InvariantCulture)).Append(';');
        for (int i = 0; i < entries.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(entries[i].ToString());
        }
        return sb.ToString();
    }

    /// <summary>Reads the text form.</summary>
    /// <exception cref="FormatException">Another version, no "1;" head, or an entry that is not a known command with a valid argument (the message names the first bad one and its position from 1).</exception>
    public static BattleInputLog Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int semi = text.IndexOf(';');
        if (semi < 0) throw new FormatException("Input log: no version head (\"1;\").");
        var head = text.AsSpan(0, semi);
        if (!IsDigits(head) || !int.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out int version) || version != Version)
            throw new FormatException($"Input log: version \"{head.ToString()}\" is not {Version}.");
        // Read in place: a result's log holds hundreds of entries, and the server reads one at every result.
        var body = text.AsSpan(semi + 1);
        if (body.Length == 0) return new BattleInputLog();
        var log = new BattleInputLog(body.Count(',') + 1);
        int lastStep = 0, number = 0;
        foreach (var range in body.Split(','))
        {
            var entry = body[range];
            number++;
            if (!TryParseEntry(entry, out var input) || input.Step < lastStep)
                throw new FormatException($"Input log: entry {number} \"{entry.ToString()}\" is not a valid command.");
            lastStep = input.Step;
            log.Add(input);
        }
        return log;
    }

    private static bool TryParseEntry(ReadOnlySpan<char> s, out BattleInput input)
    {
        input = default;
        int dot = s.IndexOf('.');
        if (dot <= 0 || dot + 2 > s.Length) return false;
        var stepText = s[..dot];
        var argText = s[(dot + 2)..];
        if (!IsDigits(stepText) || !IsDigits(argText) || stepText.Length > 9 || argText.Length > 9) return false;
        var command = (BattleCommand)s[dot + 1];
        int step = int.Parse(stepText, NumberStyles.None, CultureInfo.InvariantCulture);
        int arg = int.Parse(argText, NumberStyles.None, CultureInfo.InvariantCulture);
        if (!ArgumentFits(command, arg)) return false;
        input = new BattleInput(step, command, arg);
        return true;
    }

    /// <summary>Whether <paramref name="arg"/> is a valid argument of <paramref name="command"/> (false for an unknown command).</summary>
    public static bool ArgumentFits(BattleCommand command, int arg) => command switch
    {
        BattleCommand.SelectTarget or BattleCommand.Act or BattleCommand.Ult => arg is >= 1 and <= 6,
        BattleCommand.Grade => arg is >= 0 and <= 3,
        BattleCommand.Auto or BattleCommand.TrainingChoice => arg is 0 or 1,
        BattleCommand.Skip or BattleCommand.Retire => arg == 0,
        _ => false,
    };

    private static bool IsDigits(ReadOnlySpan<char> s)
    {
        if (s.Length == 0) return false;
        foreach (char ch in s)
            if (ch is < '0' or > '9') return false;
        return true;
    }
}
