using Master;
using static Game.MasterDataManager;

namespace Game;

/// <summary>
/// Which table class each master name is parsed into. A name without a row here has no class
/// yet: loads skip it. Every table of the shared schema (the <c>[MasterTable]</c> classes of the
/// Master assembly) whose name the list holds is registered by generated code (with its property of
/// <see cref="MasterDataManager"/>); the fixed localisation is registered here. Every parse is the
/// schema's own (<see cref="MasterTables.Parse{T}(ReadOnlySpan{byte})"/>).
/// </summary>
public static partial class MasterTableRegistry
{
    /// <summary>The parse of a deciphered table text given as UTF-8.</summary>
    public delegate IMasterRecord Utf8Parser(ReadOnlySpan<byte> utf8);

    /// <summary>One registered table: its name, its class and the parse of its deciphered text (as text or as UTF-8).</summary>
    public sealed record Entry(MASTER_NAME Name, Type TableType, Func<string, IMasterRecord> Parse)
    {
        public required Utf8Parser ParseUtf8 { get; init; }
    }

    private static readonly Entry?[] Entries = new Entry?[Enum.GetValues<MASTER_NAME>().Length];

    static MasterTableRegistry()
    {
        RegisterTables();
        Register<LocalizeFixData>(MASTER_NAME.LOCALIZE_FIX);
    }

    /// <summary>The registered tables in name order.</summary>
    public static IEnumerable<Entry> All => Entries.Where(e => e != null).Select(e => e!);

    public static bool TryGet(MASTER_NAME name, out Entry entry)
    {
        var i = (int)name;
        entry = (i >= 0 && i < Entries.Length ? Entries[i] : null)!;
        return entry is not null;
    }

    /// <summary>
    /// A new table object from a deciphered JSON text, with every index built inner records first.
    /// Throws for text that is not a JSON object, a repeated key or a missing list.
    /// </summary>
    public static T Parse<T>(string json) where T : class, IMasterRecord, IMasterJsonDocument<T>, new() => MasterTables.Parse<T>(json);

    /// <summary>As <see cref="Parse{T}(string)"/>, from the UTF-8 bytes of the text.</summary>
    public static T ParseUtf8<T>(ReadOnlySpan<byte> utf8) where T : class, IMasterRecord, IMasterJsonDocument<T>, new() => MasterTables.Parse<T>(utf8);

    // Delegates made explicitly, not from lambdas: a lambda here would be a closure class per table,
    // loaded and initialised for each of the tables at the first registry use.
    private static void Register<T>(MASTER_NAME name) where T : class, IMasterRecord, IMasterJsonDocument<T>, new()
        => Entries[(int)name] = new Entry(name, typeof(T), new Func<string, IMasterRecord>(Parse<T>)) { ParseUtf8 = new Utf8Parser(ParseUtf8<T>) };
}
