namespace Master;

/// <summary>
/// One relation between master tables, as data: the records of a source table at a path
/// ("quest_battle_wave.index_list"), the column or columns read from each record, and what the
/// value must name. Built by the factory methods below and listed in <see cref="MasterRelations"/>.
/// A column is looked up on the record first and then on the records that hold it, so a sub-row
/// can name its row's key ("skill_id") as one of its columns.
/// </summary>
public sealed class MasterRelation
{
    /// <summary>What a relation's value must name.</summary>
    public enum RelationKind
    {
        /// <summary>A key of the target table's rows, or a value of the target column.</summary>
        Key,
        /// <summary>A key of the target table's row given by the first column, in that row's sub-rows.</summary>
        SubKey,
        /// <summary>The item of the type given by the first column: a row of that type's table.</summary>
        Item,
        /// <summary>A text of the localisation master, present in every edition.</summary>
        Text,
        /// <summary>A quest place (chapter type, chapter id, map index): a chapter variant and a position on its map.</summary>
        QuestPlace,
    }

    private MasterRelation(RelationKind kind, string source, string[] path, string[] columns, string target, int textIndex)
    {
        Kind = kind;
        Source = source;
        Path = path;
        Columns = columns;
        Target = target;
        TextIndex = textIndex;
    }

    public RelationKind Kind { get; }

    /// <summary>The table whose records are checked (its catalogue name).</summary>
    public string Source { get; }

    /// <summary>The nested list names walked below the table's rows (usually "index_list").</summary>
    public IReadOnlyList<string> Path { get; }

    /// <summary>The columns read from each record, in the order the kind needs them.</summary>
    public IReadOnlyList<string> Columns { get; }

    /// <summary>A table base name, a column path ("directory_group_unit.index_list.unit_id") or a localisation list key.</summary>
    public string Target { get; }

    /// <summary>For texts of a grouped list, the index wanted inside the group; 0 for a plain list.</summary>
    public int TextIndex { get; }

    /// <summary>Only records whose column holds one of these values are checked (none: every record).</summary>
    public (string Column, int[] Values, bool Negate)? Condition { get; private init; }

    /// <summary>A short name of the source for reports: "quest_battle_wave.index_list".</summary>
    public string SourcePath => Path.Count == 0 ? Source : Source + "." + string.Join(".", Path);

    /// <summary>The columns as reports show them: "enemy_id1" or "(item_type1, item_id1)".</summary>
    public string ColumnText => Columns.Count == 1 ? Columns[0] : "(" + string.Join(", ", Columns) + ")";

    /// <summary>The same relation, checked only for records whose <paramref name="column"/> is one of <paramref name="values"/>.</summary>
    public MasterRelation When(string column, params int[] values) => new(Kind, Source, (string[])Path, (string[])Columns, Target, TextIndex) { Condition = (column, values, false) };

    /// <summary>The same relation, checked only for records whose <paramref name="column"/> is none of <paramref name="values"/>.</summary>
    public MasterRelation Unless(string column, params int[] values) => new(Kind, Source, (string[])Path, (string[])Columns, Target, TextIndex) { Condition = (column, values, true) };

    /// <summary>
    /// "table.list.column" must name a row of <paramref name="target"/> (a table base name) or one of
    /// the values of a target column path ("table.list.column"). "{1..6}" in the column expands to six relations.
    /// </summary>
    public static IEnumerable<MasterRelation> Key(string column, string target)
    {
        var (source, path, last) = Split(column);
        return Expand(last).Select(c => new MasterRelation(RelationKind.Key, source, path, [c], target, 0));
    }

    /// <summary>
    /// At "table.list", the pair (key column, sub-key column) must name a row of <paramref name="target"/>
    /// and, in its sub-rows, the sub-key. "{1..3}" expands in both columns alike; a column without a
    /// range goes with each of the other's.
    /// </summary>
    public static IEnumerable<MasterRelation> SubKey(string records, string keyColumn, string subKeyColumn, string target)
    {
        var (source, path) = SplitRecords(records);
        return Pairs(keyColumn, subKeyColumn).Select(p => new MasterRelation(RelationKind.SubKey, source, path, [p.A, p.B], target, 0));
    }

    /// <summary>At "table.list", each (type column, id column) pair names an item; "{1..4}" expands both alike.</summary>
    public static IEnumerable<MasterRelation> Item(string records, string typeColumn, string idColumn)
    {
        var (source, path) = SplitRecords(records);
        return Pairs(typeColumn, idColumn).Select(p => new MasterRelation(RelationKind.Item, source, path, [p.A, p.B], "item", 0));
    }

    /// <summary>"table.list.column" must name a text of the localisation list <paramref name="list"/> (text <paramref name="index"/> of the group for a grouped list).</summary>
    public static IEnumerable<MasterRelation> Text(string column, string list, int index = 0)
    {
        var (source, path, last) = Split(column);
        return Expand(last).Select(c => new MasterRelation(RelationKind.Text, source, path, [c], list, index));
    }

    /// <summary>At "table", each numbered triple of drop columns names a quest place; "{1..3}" expands all three alike.</summary>
    public static IEnumerable<MasterRelation> QuestPlace(string records, string typeColumn, string chapterColumn, string indexColumn)
    {
        var (source, path) = SplitRecords(records);
        var types = Expand(typeColumn);
        var chapters = Expand(chapterColumn);
        var indexes = Expand(indexColumn);
        if (types.Length != chapters.Length || types.Length != indexes.Length) throw new ArgumentException("The quest place columns expand to different counts.");
        return types.Select((t, i) => new MasterRelation(RelationKind.QuestPlace, source, path, [t, chapters[i], indexes[i]], "quest_chapter", 0));
    }

    public override string ToString() => $"{SourcePath}.{ColumnText} -> {Target}{(TextIndex > 0 ? "#" + TextIndex : "")}";

    private static (string Source, string[] Path, string Column) Split(string column)
    {
        // ".." belongs to a "{1..6}" range, not to the path.
        var parts = column.Replace("..", "\u2025").Split('.').Select(p => p.Replace("\u2025", "..")).ToArray();
        if (parts.Length < 2) throw new ArgumentException($"'{column}' names no column.");
        var (source, path) = SplitRecords(string.Join(".", parts[..^1]));
        return (source, path, parts[^1]);
    }

    private static (string Source, string[] Path) SplitRecords(string records)
    {
        var parts = records.Split('.');
        if (MasterTables.Find(parts[0]) == null) throw new ArgumentException($"'{parts[0]}' is not a master table.");
        return (parts[0], parts[1..]);
    }

    private static IEnumerable<(string A, string B)> Pairs(string a, string b)
    {
        var left = Expand(a);
        var right = Expand(b);
        // A column without a range goes with every column of the other's range.
        if (left.Length == 1) left = Enumerable.Repeat(left[0], right.Length).ToArray();
        if (right.Length == 1) right = Enumerable.Repeat(right[0], left.Length).ToArray();
        if (left.Length != right.Length) throw new ArgumentException($"'{a}' and '{b}' expand to different counts.");
        return left.Zip(right);
    }

    /// <summary>"enemy_id{1..6}" gives enemy_id1 to enemy_id6; a name without braces gives itself.</summary>
    internal static string[] Expand(string column)
    {
        int open = column.IndexOf('{');
        if (open < 0) return [column];
        int close = column.IndexOf('}', open);
        var range = column[(open + 1)..close].Split("..");
        int from = int.Parse(range[0], System.Globalization.CultureInfo.InvariantCulture);
        int to = int.Parse(range[1], System.Globalization.CultureInfo.InvariantCulture);
        return Enumerable.Range(from, to - from + 1).Select(i => column[..open] + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + column[(close + 1)..]).ToArray();
    }
}
