/*
 * Checks the sample master tables against what the game's code, the server's content and the
 * site's pages need from them, by reading files straight from the repository without building a
 * game host. Asked scans the C# sources for rule book kinds and feeds the per-page theory, while
 * Table and Localize parse their JSON file anew at each call and Page searches the rule book rows.
 * The ranking tests compare a count of blocks with a count of reward brackets, and the last test
 * goes from the content table to HTML files on disk. The tests share two paths derived from the
 * repository root and no mutable state.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Tests.assets;

namespace Game.Tests.home;

/// <summary>
/// Every help the game can open has its page in the sample world: each rule book page a screen asks
/// for (a <see cref="DetailPopupKind"/> named anywhere in the game's code) has its row, its title and a
/// text for every block; its ranking blocks match the brackets its screen hands it; and every help
/// path of the content master names a page of the site.
/// </summary>
public sealed partial class HelpPagesTests
{
    private static readonly string Repo = ContentBuildFixture.RepoRoot;
    private static readonly string Sample = Path.Combine(Repo, "src", "Game", "master", "Data", "sample");

    /// <summary>
    /// Captures capitals, digits and underscores, so a mixed-case member access yields just its
    /// leading capitals, which the enum parse in Asked then has to reject.
    /// </summary>
    [GeneratedRegex(@"DetailPopupKind\.([A-Z_0-9]+)")]
    private static partial Regex KindUse();

    /// <summary>
    /// The file name and its root property must be the same word; a missing file or property
    /// throws, so the test fails instead of running on nothing. The parsed document is left
    /// undisposed because the returned element reads from it.
    /// </summary>
    private static JsonElement Table(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Sample, name + ".json"))).RootElement.GetProperty(name);

    /// <summary>
    /// All localisation tables sit in one file under "localize", unlike the master tables, which
    /// have a file each.
    /// </summary>
    private static JsonElement Localize(string table) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Sample, "loc_master.json"))).RootElement.GetProperty("localize").GetProperty(table);

    /// <summary>The pages the game's screens open: every kind named in the code but the enumeration itself.</summary>
    public static TheoryData<DetailPopupKind> Asked()
    {
        // A set, because several files can name the same kind; its sorting keeps the order of the
        // theory's cases independent of the order in which files are found.
        var kinds = new SortedSet<DetailPopupKind>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repo, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            // Separators on both sides match a whole folder name, so build output under obj is
            // skipped while a folder such as "objects" would still be scanned.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || Path.GetFileName(file) == "DetailPopupKind.cs") continue;
            // The text is searched, not compiled, so a kind named in a comment or a string counts
            // too. Names the enumeration lacks are dropped by the parse.
            foreach (Match m in KindUse().Matches(File.ReadAllText(file)))
                if (Enum.TryParse<DetailPopupKind>(m.Groups[1].Value, out var kind) && kind != DetailPopupKind.NONE) kinds.Add(kind);
        }
        var data = new TheoryData<DetailPopupKind>();
        foreach (var k in kinds) data.Add(k);
        return data;
    }

    /// <summary>
    /// The cast to a nullable element makes a missing row come back as null; without it the default
    /// would be an element of undefined kind that no null check catches.
    /// </summary>
    private static JsonElement? Page(int kind) =>
        Table("rulebook_detail").EnumerateArray().Where(r => r.GetProperty("rurebook_id").GetInt32() == kind).Select(r => (JsonElement?)r).FirstOrDefault();

    [Theory]
    [MemberData(nameof(Asked))]
    public void Each_page_a_screen_opens_has_its_row_title_and_block_texts_in_every_language(DetailPopupKind kind)
    {
        int id = (int)kind;
        var page = Page(id);
        Assert.True(page != null, $"No rule book row for {kind} ({id}).");
        // No nullable cast here: a missing row gives a default element, whose ValueKind is
        // Undefined, hence the test for Object below.
        var title = Localize("loc_rulebook_title").EnumerateArray().FirstOrDefault(r => r.GetProperty("id").GetInt32() == id);
        Assert.True(title.ValueKind == JsonValueKind.Object, $"No title for {kind} ({id}).");
        var group = Localize("loc_index_rulebook_detail").EnumerateArray().FirstOrDefault(r => r.GetProperty("id").GetInt32() == id);
        Assert.True(group.ValueKind == JsonValueKind.Object, $"No texts for {kind} ({id}).");
        // Building the dictionary throws on a repeated index, so two texts for one block also fail
        // the test.
        var texts = group.GetProperty("index").EnumerateArray().ToDictionary(e => e.GetProperty("index").GetInt32());
        foreach (var language in new[] { "jp", "en", "tw" })
        {
            Assert.False(string.IsNullOrWhiteSpace(title.GetProperty(language).GetString()), $"{kind}: no {language} title.");
            foreach (var block in page!.Value.GetProperty("index_list").EnumerateArray())
            {
                int index = block.GetProperty("index").GetInt32();
                // An image block shows a picture; every other block shows its text.
                if (block.GetProperty("type").GetInt32() == (int)HelpPopupMainController.TextType.IMAGE) continue;
                Assert.True(texts.TryGetValue(index, out var text) && !string.IsNullOrWhiteSpace(text.GetProperty(language).GetString()),
                    $"{kind}: block {index} has no {language} text.");
            }
        }
    }

    /// <summary>
    /// Pairs a page with the sample table that holds its brackets, one row per bracket. With five
    /// rows the page needs five ranking blocks: a sixth would show its text without rewards, and a
    /// fourth as the last would leave a bracket unshown.
    /// </summary>
    public static TheoryData<DetailPopupKind, string> Brackets => new()
    {
        { DetailPopupKind.DUELHALL, "arena_daily_bonus" },
        { DetailPopupKind.ASHEN_TRIAL, "trial_daily_bonus" },
        { DetailPopupKind.KUMITE, "kumite_ranking_bonus" },
    };

    [Theory]
    [MemberData(nameof(Brackets))]
    public void A_page_of_rank_rewards_has_one_ranking_block_per_bracket_its_screen_hands_it(DetailPopupKind kind, string brackets)
    {
        // Counts RANKING_ITEM alone; the block for the player's current rank takes its rewards
        // from a separate list and uses up no bracket.
        var blocks = Page((int)kind)!.Value.GetProperty("index_list").EnumerateArray()
            .Count(b => b.GetProperty("type").GetInt32() == (int)HelpPopupMainController.TextType.RANKING_ITEM);
        Assert.Equal(Table(brackets).GetArrayLength(), blocks);
    }

    [Fact]
    public void The_ranking_summons_page_has_one_ranking_block_per_reward_bracket_of_the_server()
    {
        // The server's file may hold comments and trailing commas, which the parser rejects by
        // default.
        using var gacha = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo, "src", "Server", "Content", "gacha.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // The page is compared with the first ranking entry; First throws if the server has none.
        var ranking = gacha.RootElement.GetProperty("ranking").EnumerateArray().First();
        var blocks = Page((int)DetailPopupKind.RANKING_GACHA)!.Value.GetProperty("index_list").EnumerateArray()
            .Count(b => b.GetProperty("type").GetInt32() == (int)HelpPopupMainController.TextType.RANKING_ITEM);
        Assert.Equal(ranking.GetProperty("ranking_rewards").GetArrayLength(), blocks);
    }

    [Fact]
    public void Every_help_path_of_the_content_master_names_a_page_of_the_site()
    {
        var paths = Table("content").EnumerateArray().SelectMany(r => r.GetProperty("index_list").EnumerateArray())
            .Select(i => i.GetProperty("help_path").GetString()).Where(GameDataManager.HasHelpPage).Distinct().ToList();
        // Assert.All passes on an empty list, so this keeps the check below from succeeding with
        // no path to look at.
        Assert.NotEmpty(paths);
        // The site keeps one copy of its pages per language; each edition opens its own.
        foreach (var language in new[] { "jp", "en", "tw" })
            Assert.All(paths, p => Assert.True(File.Exists(Path.Combine(Repo, "content", "pages", language, p + ".html")), $"No {language} page {p}.html."));
    }
}
