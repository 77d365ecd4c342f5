/*
 * Runs SqlRowGenerator over one in-memory sample of three row records and checks the table classes
 * it writes. Run returns the text of one generated table class with the generator's diagnostics
 * and the compile errors, and an overload also hands out the compilation. Most tests compare that
 * text, while WrittenScores goes further: it emits and loads the compiled sample and calls the
 * generated Values method. Faulty declarations are made by replacing a fragment of Sample, so
 * those fragments must stay word for word as the tests quote them.
 */
using System.Collections.Immutable;
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.generators;

/// <summary>
/// A store table's column list, row reader and CREATE TABLE are written from its row record's
/// <c>[SqlTable]</c> declaration, on a small sample: columns in the record's order named in snake case
/// unless named, kinds and nullability from the C# types, stored-as and unstored members, and a build
/// error for a member with no stored kind, a key naming no column, or a table declared twice.
/// </summary>
public sealed class SqlRowGeneratorTests
{
    /// <summary>
    /// The three tables divide the cases. PetRow covers simple kinds, an enum, a nullable number,
    /// an unstored member and a column declared only as SQL; PetWalk covers flattened parts,
    /// numbered columns and members given by the caller; PetScore can be written back whole, since
    /// its list has both a Read and a Write method.
    /// </summary>
    private const string Sample = """
        using System;
        using System.Collections.Generic;
        namespace Server;
        [AttributeUsage(AttributeTargets.Class)]
        public sealed class SqlTableAttribute(string name) : Attribute
        {
            public string Key { get; init; } = "";
            public bool WithoutRowId { get; init; }
            public bool AutoIncrement { get; init; }
            public bool WithoutKey { get; init; }
            public string Unmapped { get; init; } = "";
        }
        [AttributeUsage(AttributeTargets.Parameter | AttributeTargets.Property)]
        public sealed class SqlColumnAttribute(string name = "") : Attribute
        {
            public string Kind { get; init; } = "";
            public string PostgresKind { get; init; } = "";
            public string Read { get; init; } = "";
            public string Write { get; init; } = "";
            public string Unstored { get; init; } = "";
            public string Prefix { get; init; } = "";
            public string Columns { get; init; } = "";
            public int Count { get; init; }
            public bool Given { get; init; }
        }
        public sealed class SqlRow
        {
            public int Int32(string n) => 0;
            public long Int64(string n) => 0;
            public bool Flag(string n) => false;
            public string Text(string n) => "";
            public string? TextOrNull(string n) => null;
            public byte[] Bytes(string n) => [];
            public double Double(string n) => 0;
            public bool IsNull(string n) => false;
        }
        internal sealed record SqlDeclaredTable(string Name, bool WithoutRowId, IReadOnlyList<SqlDeclaredColumn> Columns, string CreateTable, string? PostgresCreateTable = null);
        internal sealed record SqlDeclaredColumn(string Name, string Kind, bool NotNull, int KeyPosition, string? PostgresKind = null);
        public enum Mood { Calm = 1 }
        public static class Teams
        {
            public static int[] Parse(string text) => [];
            public static string Text(IReadOnlyList<int> team) => string.Join(",", team);
        }
        [SqlTable("pet_rows", Key = "pet_id", AutoIncrement = true, Unmapped = "owner_key TEXT NOT NULL")]
        public sealed record PetRow([SqlColumn("pet_id")] long Id, int UserId, string? NickName, bool IsHappy, Mood Mood, int? LastFed,
            [SqlColumn(Kind = "TEXT", Read = "Teams.Parse")] IReadOnlyList<int> Team, [SqlColumn(Unstored = "[]")] IReadOnlyList<int> Toys)
        {
            public double Weight { get; init; }
            public int Legs => 4;
        }
        public sealed record Place(string Town, [SqlColumn("lane")] int Street, int? Door);
        public sealed record Stamp(long At, bool Seen);
        [SqlTable("pet_walks", Key = "walk_id")]
        public sealed record PetWalk(long WalkId, [SqlColumn(Prefix = "from_")] Place From, [SqlColumn(Prefix = "to_")] Place To,
            [SqlColumn(Columns = "stamp_at, stamp_seen")] Stamp Stamp, [SqlColumn("step", Count = 3)] IReadOnlyList<int> Steps)
        {
            [SqlColumn(Given = true)] public IReadOnlyList<Stamp> Rests { get; init; } = [];
            [SqlColumn(Kind = "TEXT", PostgresKind = "{bytes}", Given = true)] public string? Note { get; init; }
        }
        [SqlTable("pet_scores", Key = "score_id")]
        public sealed record PetScore(long ScoreId, int Wins, int Losses, [SqlColumn(Kind = "TEXT", Read = "Teams.Parse", Write = "Teams.Text")] IReadOnlyList<int> Team,
            Mood Mood, bool Tame);
        """;

    private static readonly ImmutableArray<MetadataReference> References = [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator).Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
        .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];

    /// <summary>
    /// Looks at the pet_rows table unless a test names another.
    /// </summary>
    private static (string Table, ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compiled) Run(string source, string tableClass = "PetRowsTable") =>
        Run(source, tableClass, out _);

    /// <summary>
    /// The compilation handed out includes the generated files, so a caller can emit it. All three
    /// tables are generated on each run, and tableClass only picks whose text is returned.
    /// </summary>
    private static (string Table, ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compiled) Run(string source, string tableClass, out Compilation output)
    {
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new SqlRowGenerator());
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out output, out var diagnostics);
        // A table class that was not generated gives an empty string, so the assertions on its
        // text fail without a null.
        var table = driver.GetRunResult().GeneratedTrees.Where(t => t.FilePath.EndsWith(tableClass + ".g.cs", StringComparison.Ordinal))
            .Select(t => t.ToString()).SingleOrDefault() ?? "";
        return (table, diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray());
    }

    [Fact]
    public void The_declaration_gives_the_column_list_the_reader_and_the_create_table_and_compiles()
    {
        var (table, generator, compiled) = Run(Sample);
        Assert.Empty(generator);
        Assert.Empty(compiled);
        // Weight comes last because it is a property and not a constructor parameter. Toys is
        // unstored, Legs is computed, and owner_key belongs to no member, so none of them is
        // listed.
        Assert.Contains("public const string Columns = \"pet_id, user_id, nick_name, is_happy, mood, last_fed, team, weight\";", table, StringComparison.Ordinal);
        // The same list without pet_id, whose value the database assigns through autoincrement.
        Assert.Contains("public const string NewRowColumns = \"user_id, nick_name, is_happy, mood, last_fed, team, weight\";", table, StringComparison.Ordinal);
        // The arguments must follow the constructor's order. The enum is read as a number and
        // cast, the nullable number is tested for null first, the team goes through its Read
        // method, and Toys takes the expression from its Unstored text because it has no column to
        // read.
        Assert.Contains("""
            => new(r.Int64("pet_id"), r.Int32("user_id"), r.TextOrNull("nick_name"), r.Flag("is_happy"), (global::Server.Mood)r.Int32("mood"), r.IsNull("last_fed") ? null : r.Int32("last_fed"), Teams.Parse(r.Text("team")), [])
            """, table, StringComparison.Ordinal);
        // Weight is no constructor parameter, so it is set in the object initializer.
        Assert.Contains("Weight = r.Double(\"weight\"),", table, StringComparison.Ordinal);
        // The names in braces, such as {int}, are expected as they stand in the generated text.
        // The autoincrement key is declared on its own column line, and owner_key appears here
        // although the reader does not know it.
        string[] create =
        [
            "CREATE TABLE pet_rows ({rowid}", "pet_id {int key autoincrement},", "user_id {int} NOT NULL,", "nick_name TEXT,", "is_happy {int} NOT NULL,",
            "mood {int} NOT NULL,", "last_fed {int},", "team TEXT NOT NULL,", "weight {real} NOT NULL,", "owner_key TEXT NOT NULL", ");",
        ];
        // Trimming makes the comparison independent of indentation.
        var lines = table.Split('\n').Select(l => l.Trim()).ToList();
        int at = lines.IndexOf(create[0]);
        Assert.True(at >= 0, table);
        // Compares one unbroken run of lines, so an extra, missing or reordered column fails. When
        // the opening line is not found, the assertion above has already failed and shows the
        // whole generated text.
        Assert.Equal(create, lines.Skip(at).Take(create.Length));
        // After the name and kind come whether the column refuses null and its position in the
        // key, counted from 1; a column outside the key has 0, as nick_name does on the next line.
        Assert.Contains("new(\"pet_id\", \"integer\", true, 1),", table, StringComparison.Ordinal);
        Assert.Contains("new(\"nick_name\", \"text\", false, 0),", table, StringComparison.Ordinal);
        Assert.DoesNotContain("legs", table, StringComparison.Ordinal);
        Assert.DoesNotContain("toys", table, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_part_and_a_list_of_numbers_are_kept_in_columns_of_their_own_and_a_given_member_is_the_readers_parameter()
    {
        var (table, generator, compiled) = Run(Sample, "PetWalksTable");
        Assert.Empty(generator);
        Assert.Empty(compiled);
        // A prefix joins the part's own column name, so Street, named lane, becomes from_lane and
        // to_lane. Stamp takes its names from the Columns list, and Count = 3 gives step1 to
        // step3. Rests has no column, but Note does, because it states a Kind.
        Assert.Contains("public const string Columns = \"walk_id, from_town, from_lane, from_door, to_town, to_lane, to_door, stamp_at, stamp_seen, step1, step2, step3, note\";",
            table, StringComparison.Ordinal);
        // Each flattened part is rebuilt by its own constructor inside the outer one, and the
        // three numbered columns are put back together as one list.
        Assert.Contains("""
            => new(r.Int64("walk_id"), new global::Server.Place(r.Text("from_town"), r.Int32("from_lane"), r.IsNull("from_door") ? null : r.Int32("from_door")), new global::Server.Place(r.Text("to_town"), r.Int32("to_lane"), r.IsNull("to_door") ? null : r.Int32("to_door")), new global::Server.Stamp(r.Int64("stamp_at"), r.Flag("stamp_seen")), [r.Int32("step1"), r.Int32("step2"), r.Int32("step3")])
            """, table, StringComparison.Ordinal);
        // Both members marked Given become parameters of Read, in declaration order with a small
        // first letter, and so the caller supplies them even though note is also a column.
        Assert.Contains("Read(global::Server.SqlRow r, global::System.Collections.Generic.IReadOnlyList<global::Server.Stamp> rests, string? note) =>",
            table, StringComparison.Ordinal);
        Assert.Contains("Rests = rests,", table, StringComparison.Ordinal);
        Assert.Contains("Note = note,", table, StringComparison.Ordinal);
        // The quotes matter: rests does occur in the text as a parameter, and only a quoted column
        // name would be wrong.
        Assert.DoesNotContain("\"rests\"", table, StringComparison.Ordinal);
        // A column from a flattened part keeps that member's nullability: Door is an int?, so its
        // column has no NOT NULL, while the steps do.
        Assert.Contains("from_door {int},", table, StringComparison.Ordinal);
        Assert.Contains("step3 {int} NOT NULL,", table, StringComparison.Ordinal);
        // A column of another kind on PostgreSQL: its own CREATE TABLE there, the same elsewhere.
        var notes = table.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("note ", StringComparison.Ordinal)).ToList();
        // Two definitions in this order mean two CREATE TABLE texts, the first with the Kind and
        // the second with the PostgresKind.
        Assert.Equal(["note TEXT", "note {bytes}"], notes);
        // The fifth argument appears where the PostgreSQL kind differs, written without its
        // braces; to_lane and stamp_seen below have only four.
        Assert.Contains("new(\"note\", \"text\", false, 0, \"bytes\"),", table, StringComparison.Ordinal);
        Assert.Contains("new(\"to_lane\", \"integer\", true, 0),", table, StringComparison.Ordinal);
        Assert.Contains("new(\"stamp_seen\", \"integer\", true, 0),", table, StringComparison.Ordinal);
    }

    /// <summary>The values a pet_scores row is written with, by parameter, from the sample built with its members in the given order.</summary>
    private static Dictionary<string, object?> WrittenScores(string source)
    {
        // The generated writer is run and not just read as text, because only its result shows
        // which value lands under which name.
        var (_, generator, compiled) = Run(source, "PetScoresTable", out var output);
        Assert.Empty(generator);
        Assert.Empty(compiled);
        using var image = new MemoryStream();
        Assert.True(output.Emit(image).Success);
        // Both sample builds carry the assembly name Sample; a context of its own keeps each load
        // apart, and being collectible it can be unloaded in the finally block.
        var context = new System.Runtime.Loader.AssemblyLoadContext("pet-scores", isCollectible: true);
        try
        {
            // Emit leaves the stream at its end, so it must be rewound before loading.
            image.Position = 0;
            var assembly = context.LoadFromStream(image);
            var record = assembly.GetType("Server.PetScore")!;
            // Chosen by its six parameters, so adding a member to PetScore means changing this
            // number and the values below.
            var ctor = record.GetConstructors().Single(c => c.GetParameters().Length == 6);
            // Values are kept by member name. The enum has to be made through reflection, since
            // its type exists only in the assembly just loaded.
            var given = new Dictionary<string, object?>
            {
                ["ScoreId"] = 9L, ["Wins"] = 3, ["Losses"] = 5, ["Team"] = new List<int> { 4, 2 },
                ["Mood"] = Enum.ToObject(assembly.GetType("Server.Mood")!, 1), ["Tame"] = true,
            };
            // Arguments are looked up by parameter name, so Wins gets 3 wherever it stands in the
            // constructor, and a difference in the result can come only from the generated code.
            var row = ctor.Invoke(ctor.GetParameters().Select(p => given[p.Name!]).ToArray());
            var values = (ValueTuple<string, object?>[])assembly.GetType("Server.PetScoresTable")!.GetMethod("Values")!.Invoke(null, [row])!;
            // An enum is turned into its number, so the result can be compared without the loaded
            // type; other values stay as they are. A parameter written twice would throw here.
            return values.ToDictionary(v => v.Item1, v => v.Item2 is Enum e ? Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) : v.Item2);
        }
        finally { context.Unload(); }
    }

    [Fact]
    public void A_row_is_written_by_column_name_so_swapping_two_members_of_one_type_changes_no_stored_value()
    {
        // Keys are the column names behind an at sign. The team 4, 2 becomes the text 4,2 through
        // Teams.Text.
        var expected = new Dictionary<string, object?>
        {
            ["@score_id"] = 9L, ["@wins"] = 3, ["@losses"] = 5, ["@team"] = "4,2", ["@mood"] = 1, ["@tame"] = true,
        };
        Assert.Equal(expected, WrittenScores(Sample));
        // Wins and Losses are both int, so a writer that went by position would still compile and
        // would store 5 as the wins. The same expected values for both orders rule that out.
        Assert.Equal(expected, WrittenScores(Sample.Replace("int Wins, int Losses,", "int Losses, int Wins,", StringComparison.Ordinal)));
    }

    [Fact]
    public void Parts_and_numbered_columns_are_written_from_their_members_and_a_value_kept_without_a_write_method_writes_no_whole_row()
    {
        var (walks, _, _) = Run(Sample, "PetWalksTable");
        // The walk's note is a column only its caller can fill, so the walk is not written whole either.
        Assert.DoesNotContain("Values(", walks, StringComparison.Ordinal);
        // Removing Note is enough to get a writer. Rests is still given by the caller, but it has
        // no column and so does not stand in the way.
        var (walk, generator, compiled) = Run(Sample.Replace("[SqlColumn(Kind = \"TEXT\", PostgresKind = \"{bytes}\", Given = true)] public string? Note { get; init; }", "",
            StringComparison.Ordinal), "PetWalksTable");
        Assert.Empty(generator);
        Assert.Empty(compiled);
        // The column name and the member path are separate: from_lane is read from
        // row.From.Street.
        Assert.Contains("(\"@from_town\", row.From.Town), (\"@from_lane\", row.From.Street)", walk, StringComparison.Ordinal);
        // Column numbers start at 1 and list positions at 0, so step1 takes Steps[0].
        Assert.Contains("(\"@stamp_seen\", row.Stamp.Seen), (\"@step1\", row.Steps[0])", walk, StringComparison.Ordinal);
        // PetRow's Team has a Read method but no Write, so there is no way to turn the list back
        // into its text.
        var (pets, _, _) = Run(Sample);
        Assert.DoesNotContain("Values(", pets, StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_marked_without_a_key_keeps_its_rowid_and_names_no_primary_key()
    {
        // The key is replaced by the marker and not joined by it, because naming both is an error,
        // as the last row of the faulty declarations shows.
        var (table, generator, compiled) = Run(Sample.Replace("Key = \"walk_id\"", "WithoutKey = true", StringComparison.Ordinal), "PetWalksTable");
        Assert.Empty(generator);
        Assert.Empty(compiled);
        var lines = table.Split('\n').Select(l => l.Trim()).ToList();
        // Searching a list of lines asks for the whole trimmed line, so the walk_id check below
        // also proves that nothing about a key follows NOT NULL.
        Assert.Contains("CREATE TABLE pet_walks ({rowid}", lines);
        Assert.Contains("walk_id {int} NOT NULL,", lines);
        Assert.DoesNotContain("PRIMARY KEY", table, StringComparison.Ordinal);
        Assert.DoesNotContain("NewRowColumns", table, StringComparison.Ordinal);
        // Position 0 says that the column is in no key, where a single key column would have 1.
        Assert.Contains("new(\"walk_id\", \"integer\", true, 0),", table, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row makes one edit and expects the full message. Giving Stamp the names stamp_at and
    /// walk_id collides with the key column, and giving both places the prefix from_ repeats three
    /// columns at once, which must be reported together. The last two rows are opposites: no Key
    /// and no marker, then both.
    /// </summary>
    [Theory]
    [InlineData("int UserId,", "System.DateTime UserId,", "global::Server.PetRow.UserId: a System.DateTime has no stored kind; give its column a Kind and a Read method")]
    [InlineData("Key = \"pet_id\"", "Key = \"pet_key\"", "pet_rows: the key column pet_key is not a column of global::Server.PetRow")]
    [InlineData("public enum Mood", "[SqlTable(\"pet_rows\", Key = \"id\")] public sealed record OtherPet(int Id);\npublic enum Mood",
        "The table pet_rows is declared by global::Server.OtherPet and global::Server.PetRow; a table has one row record")]
    [InlineData("Columns = \"stamp_at, stamp_seen\"", "Columns = \"stamp_at\"", "global::Server.PetWalk.Stamp: 1 columns are named for the 2 parts of a Server.Stamp")]
    [InlineData("Columns = \"stamp_at, stamp_seen\"", "Columns = \"stamp_at, walk_id\"", "pet_walks: columns declared twice: walk_id")]
    [InlineData("Prefix = \"to_\"", "Prefix = \"from_\"", "pet_walks: columns declared twice: from_town, from_lane, from_door")]
    [InlineData("IReadOnlyList<int> Steps", "IReadOnlyList<string> Steps",
        "global::Server.PetWalk.Steps: a System.Collections.Generic.IReadOnlyList<string> cannot be kept in numbered columns: only a list of int or long can")]
    [InlineData("Stamp Stamp,", "Stamp? Stamp,",
        "global::Server.PetWalk.Stamp: a Server.Stamp? cannot be flattened: it needs a public constructor taking its parts and cannot be null")]
    [InlineData("[SqlTable(\"pet_walks\", Key = \"walk_id\")]", "[SqlTable(\"pet_walks\")]",
        "pet_walks: names no Key; a table whose rows only their rowid tells apart is marked WithoutKey")]
    [InlineData("Key = \"walk_id\"", "Key = \"walk_id\", WithoutKey = true", "pet_walks: a table WithoutKey names no Key and keeps its rowid")]
    public void A_faulty_declaration_stops_the_build(string part, string faulty, string message)
    {
        // Generation covers the whole sample, so a fault in pet_walks is reported here too,
        // although Run picks the text of pet_rows.
        var (_, generator, _) = Run(Sample.Replace(part, faulty, StringComparison.Ordinal));
        var error = Assert.Single(generator);
        // Comparing the three values as one tuple shows them side by side when a row fails.
        Assert.Equal(("SQLROW1", DiagnosticSeverity.Error, message), (error.Id, error.Severity, error.GetMessage()));
    }
}
