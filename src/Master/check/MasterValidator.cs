using Game;
using static Master.MasterRelation;

namespace Master;

/// <summary>
/// Checks a loaded master set (a <see cref="MasterSet"/>, or the game's master manager) against
/// <see cref="MasterRelations.All"/>: every table of the set is loaded, every value that a
/// relation reads names what it must, and every text of the localisation master has its three
/// editions. A relation whose source or target lies outside the set is not checked, so a part of
/// the tables (the shipped ones) is checked against itself.
/// </summary>
public sealed class MasterValidator
{
    private readonly IMasterTableSource manager;
    private readonly IReadOnlySet<string> tables;
    private readonly bool everyTextList;
    private readonly List<MasterReferenceError> errors = new();
    private readonly Dictionary<string, HashSet<int>> keySets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<int, object>> rowSets = new(StringComparer.Ordinal);

    private MasterValidator(IMasterTableSource manager, IReadOnlySet<string> tables, bool everyTextList)
    {
        this.manager = manager;
        this.tables = tables;
        this.everyTextList = everyTextList;
    }

    /// <summary>
    /// The broken references of the loaded set made of <paramref name="tables"/>, in relation order;
    /// empty when the set is whole. With <paramref name="everyTextList"/> false a localisation list
    /// that holds no text at all is taken as not part of the set (the shipped localisation carries
    /// a few lists only). Throws <see cref="InvalidOperationException"/> when a relation names a column
    /// or a text list that the classes do not have: a fault of the relation table, not of the data.
    /// </summary>
    public static IReadOnlyList<MasterReferenceError> Check(IMasterTableSource manager, IReadOnlySet<string> tables, bool everyTextList = true)
    {
        var v = new MasterValidator(manager, tables, everyTextList);
        v.Run();
        return v.errors;
    }

    private LocalizeMasterFormat? Localize => manager.Table<LocalizeMaster>()?.Localize;

    private void Run()
    {
        foreach (var name in tables.Order(StringComparer.Ordinal))
            if (manager.Table(name) == null)
                errors.Add(new MasterReferenceError(name, "-", "-", "(not loaded)", "the loaded set"));
        foreach (var relation in MasterRelations.All)
            if (Applies(relation)) CheckRelation(relation);
        if (Localize != null && tables.Contains(MasterTables.LocalizeName)) CheckEditions(Localize);
    }

    private bool Has(string name) => tables.Contains(name) && manager.Table(name) != null;

    private static string Table(string name) =>
        MasterTables.Find(name) != null ? name : throw new InvalidOperationException($"'{name}' is not a master table.");

    /// <summary>Whether the set holds the relation's source and its fixed target.</summary>
    private bool Applies(MasterRelation r)
    {
        if (!Has(r.Source)) return false;
        return r.Kind switch
        {
            RelationKind.Text => Has(MasterTables.LocalizeName) && Localize != null,
            RelationKind.Item => true,
            RelationKind.QuestPlace => Has(QuestChapter) && Has(QuestMap),
            _ => Has(r.Target.Split('.')[0]),
        };
    }

    private void CheckRelation(MasterRelation r)
    {
        var source = r.Source;
        foreach (var record in MasterRecords.At(r.Source, manager.Table(r.Source)!, r.Path))
        {
            if (!Holds(r, record)) continue;
            var values = r.Columns.Select(c => MasterRecords.Column(record, c)
                ?? throw new InvalidOperationException($"The relation {r} names the column '{c}', which {r.SourcePath} does not have.")).ToArray();
            (string? Value, string? Target) problem = r.Kind switch
            {
                RelationKind.Key => values[0] > 0 && !KeySet(r.Target).Contains(values[0]) ? (values[0].ToString(Inv), r.Target) : default,
                RelationKind.SubKey => CheckSubKey(r.Target, values[0], values[1]),
                RelationKind.Item => CheckItem(values[0], values[1]),
                RelationKind.Text => values[0] > 0 ? CheckText(r.Target, r.TextIndex, values[0]) : default,
                RelationKind.QuestPlace => CheckQuestPlace(values[0], values[1], values[2]),
                _ => default,
            };
            if (problem.Value != null)
                errors.Add(new MasterReferenceError(source, record.KeyPath, r.Path.Count == 0 ? r.ColumnText : string.Join(".", r.Path) + "." + r.ColumnText, problem.Value, problem.Target!));
        }
    }

    private static bool Holds(MasterRelation r, MasterRecords.Record record)
    {
        if (r.Condition is not var (column, values, negate)) return true;
        var v = MasterRecords.Column(record, column) ?? throw new InvalidOperationException($"The relation {r} is conditioned on '{column}', which {r.SourcePath} does not have.");
        return values.Contains(v) != negate;
    }

    private (string? Value, string? Target) CheckSubKey(string target, int key, int subKey)
    {
        if (key <= 0 || subKey <= 0) return default;
        var name = Table(target);
        if (!Rows(name).TryGetValue(key, out var row)) return ($"{key}/{subKey}", target);
        return MasterRecords.SubKeys(row, name).Contains(subKey) ? default : ($"{key}/{subKey}", target + ".index_list");
    }

    private (string? Value, string? Target) CheckItem(int type, int id)
    {
        if (type == 0) return default;
        var kind = (ItemType)type;
        if (MasterRelations.Currencies.Contains(kind))
        {
            if (!Has(MasterTables.LocalizeName) || Localize == null) return default;
            var texts = Localize.GetGroupedList(MasterRelations.CurrencyTexts)!;
            if (!everyTextList && texts.Count == 0) return default;
            return texts.TryGetValue(type, out var g) && g.Index.ContainsKey(MasterRelations.NameIndex) ? default : ($"{kind} {id}", MasterRelations.CurrencyTexts);
        }
        if (!MasterRelations.ItemTables.TryGetValue(kind, out var table)) return ($"item type {type}", "the item types");
        if (!Has(table)) return default;
        return KeySet(table).Contains(id) ? default : ($"{kind} {id}", table);
    }

    /// <summary>Whether the text exists; that it has all three editions is <see cref="CheckEditions"/>'s to say, once for every row.</summary>
    private (string? Value, string? Target) CheckText(string list, int index, int id)
    {
        var target = index > 0 ? $"{list}#{index}" : list;
        if (index == 0)
        {
            var plain = Localize!.GetPlainList(list) ?? throw new InvalidOperationException($"'{list}' is not a plain list of the localisation master.");
            if (!everyTextList && plain.Count == 0) return default;
            return plain.ContainsKey(id) ? default : (id.ToString(Inv), target);
        }
        var grouped = Localize!.GetGroupedList(list) ?? throw new InvalidOperationException($"'{list}' is not a grouped list of the localisation master.");
        if (!everyTextList && grouped.Count == 0) return default;
        return grouped.TryGetValue(id, out var group) && group.Index.ContainsKey(index) ? default : (id.ToString(Inv), target);
    }

    private (string? Value, string? Target) CheckQuestPlace(int type, int chapter, int mapIndex)
    {
        if (type <= 0 && chapter <= 0 && mapIndex <= 0) return default;
        var value = $"{type}/{chapter}/{mapIndex}";
        if (!Rows(QuestChapter).TryGetValue(chapter, out var row)) return (value, "quest_chapter");
        if (!MasterRecords.SubRows(row, QuestChapter).TryGetValue(type, out var variant)) return (value, "quest_chapter.index_list");
        var map = MasterRecords.Column(variant, "map_id") ?? 0;
        if (!Rows(QuestMap).TryGetValue(map, out var mapRow)) return (value, "quest_map");
        return MasterRecords.SubKeys(mapRow, QuestMap).Contains(mapIndex) ? default : (value, "quest_map.index_list");
    }

    /// <summary>Every text of every list has its Japanese, English and Traditional Chinese text.</summary>
    private void CheckEditions(LocalizeMasterFormat localize)
    {
        foreach (var key in ListKeys<LocalizeListFormat>())
            foreach (var row in localize.GetPlainList(key)?.Values ?? [])
                if (MissingEditions(row.jp, row.en, row.tw) is { } missing)
                    errors.Add(new MasterReferenceError("loc_master", $"{key} {row.id}", missing, "(empty)", "every edition"));
        foreach (var key in ListKeys<LocalizeIndexFormat>())
            foreach (var group in localize.GetGroupedList(key)?.Values ?? [])
                foreach (var text in group.Index.Values)
                    if (MissingEditions(text.jp, text.en, text.tw) is { } missing)
                        errors.Add(new MasterReferenceError("loc_master", $"{key} {group.id}/{text.index}", missing, "(empty)", "every edition"));
    }

    /// <summary>The JSON keys of the localisation lists whose rows are <typeparamref name="T"/>.</summary>
    private static IEnumerable<string> ListKeys<T>() =>
        typeof(LocalizeMasterFormat).GetMembers(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(m => m switch
            {
                System.Reflection.FieldInfo f => f.FieldType == typeof(List<T>),
                System.Reflection.PropertyInfo p => p.PropertyType == typeof(List<T>),
                _ => false,
            })
            .Select(m => m.Name);

    private static string? MissingEditions(string? jp, string? en, string? tw)
    {
        var missing = new List<string>(3);
        if (string.IsNullOrEmpty(jp)) missing.Add("jp");
        if (string.IsNullOrEmpty(en)) missing.Add("en");
        if (string.IsNullOrEmpty(tw)) missing.Add("tw");
        return missing.Count == 0 ? null : string.Join(", ", missing);
    }

    /// <summary>The keys of a table, or the values of a column path ("directory_group_unit.index_list.unit_id").</summary>
    private HashSet<int> KeySet(string target)
    {
        if (keySets.TryGetValue(target, out var known)) return known;
        var parts = target.Split('.');
        var name = Table(parts[0]);
        HashSet<int> set;
        if (parts.Length == 1) set = MasterRecords.Keys(name, manager.Table(name)!);
        else
        {
            var column = parts[^1];
            set = MasterRecords.At(name, manager.Table(name)!, parts[1..^1])
                .Select(r => MasterRecords.Column(r, column) ?? throw new InvalidOperationException($"'{target}' names a column that {parts[0]} does not have."))
                .ToHashSet();
        }
        keySets[target] = set;
        return set;
    }

    private Dictionary<int, object> Rows(string name)
    {
        if (!rowSets.TryGetValue(name, out var rows)) rowSets[name] = rows = MasterRecords.Rows(name, manager.Table(name)!);
        return rows;
    }

    private const string QuestChapter = "quest_chapter", QuestMap = "quest_map";

    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;
}
