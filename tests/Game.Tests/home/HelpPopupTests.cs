/*
 * Opens the help pop-up through the router on a rule book row written for these tests, then reads
 * back its blocks, icons, layout refresh and closing. The constructor writes and loads the tables
 * in the host's before callback, so they are in place when a test calls Open. Open passes a data
 * model to the router and returns the controller that appeared, and Text, TextOf and Icons supply
 * the expected wording and look into the blocks. Each test instance has its own host and its own
 * folder.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.MasterDataManager;
using Kind = Game.HelpPopupMainController.TextType;

namespace Game.Tests.home;

/// <summary>The shared help pop-up opened through the router, laid out from a rule book row and the sample texts.</summary>
public sealed class HelpPopupTests : IDisposable
{
    /// <summary>
    /// The one page with a row in the test table. Data uses the same kind by default, and the two
    /// must stay equal or the pop-up opens without blocks.
    /// </summary>
    private const int Page = (int)DetailPopupKind.ASHEN_TRIAL;
    private readonly string root = Path.Combine(RunFolder.For("help-tests"), Guid.NewGuid().ToString("N"));
    private readonly RouterHost t;

    /// <summary>Blocks: index, type, alignment.</summary>
    private static readonly (int Index, Kind Type, int Alignment)[] Blocks =
    [
        (1, Kind.TITLE, 1), (4, Kind.RANKING_ITEM, 0), (5, Kind.RANKING_ITEM, 3), (6, Kind.CURRENT_RANKING_ITEM, 0),
        (7, Kind.RANKING_ITEM, 0), (8, Kind.BEST_RANK, 1), (2, Kind.CHARA, 2), (3, Kind.NONE, 0),
    ];

    public HelpPopupTests()
    {
        t = new RouterHost(before: _ =>
        {
            var folder = Path.Combine(root, "master") + Path.DirectorySeparatorChar;
            // The sample set goes first and the rule book file is then overwritten; in the other
            // order the sample's rows would replace the test row.
            MasterContent.WriteSampleTables(folder);
            // Rows keep the order of Blocks, whose indices run 1, 4, 5, 6, 7, 8, 2, 3, so a layout
            // sorted by index would fail. Doubled braces are literal ones in the interpolated
            // string.
            var rows = string.Join(",", Blocks.Select(b => $"{{\"index\":{b.Index},\"type\":{(int)b.Type},\"font_size\":21,\"alignment\":{b.Alignment}}}"));
            File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(MASTER_NAME.RULEBOOK_DETAIL)),
                MasterContent.Encipher("{\"rulebook_detail\":[{\"rurebook_id\":" + Page + ",\"index_list\":[" + rows + "]}]}"));
            var master = MasterDataManager.Instance!;
            master.SetLocalMasterDirectory(folder);
            // UNIT is loaded along with the rule book because one reward is a unit, drawn with a
            // unit icon.
            master.LoadMaster([MASTER_NAME.RULEBOOK_DETAIL, MASTER_NAME.UNIT], null);
            master.LoadLocalizeRomMaster();
        });
    }

    /// <summary>
    /// Deletes the folder after the host that read from it is gone. An IOException is swallowed, so
    /// a leftover folder does not fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        t.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private static ItemModel Reward(ItemType type, long id, long num) => new() { type = (int)type, id = id, num = num };

    /// <summary>
    /// Three brackets for the three ranking blocks: index 4 takes the first, 5 the second and 7 the
    /// third. The second starts with a NONE reward, which must give no icon, and its unit reward
    /// carries the rank, 4, in num.
    /// </summary>
    private static HelpPopupMainController.HelpDetailDataModel Data(DetailPopupKind kind = DetailPopupKind.ASHEN_TRIAL) => new()
    {
        detailPopupKind = kind,
        allRankItenList =
        [
            [Reward(ItemType.COIN, 1, 500)],
            [Reward(ItemType.NONE, 0, 0), Reward(ItemType.UNIT, 3, 4)],
            [Reward(ItemType.EXPERIENCE_ITEM, 5, 3), Reward(ItemType.COIN, 1, 100)],
        ],
        currentRankItenList = [Reward(ItemType.ENHANCEMENT_BADGE, 2, 1)],
        currentRank = 7,
        bestRank = 12,
    };

    /// <summary>
    /// The controllers present beforehand are subtracted, so a second pop-up in the same test is
    /// told from the first. Single throws if the router made none or more than one.
    /// </summary>
    private static HelpPopupMainController Open(HelpPopupMainController.HelpDetailDataModel data)
    {
        var before = GameObject.FindObjectsOfType<HelpPopupMainController>().ToList();
        RouterHost.Router.InstanceExplainPopup(data);
        return GameObject.FindObjectsOfType<HelpPopupMainController>().Except(before).Single();
    }

    /// <summary>
    /// Looks up by the block's index column, not by its position: the fifth block, blocks[4], has
    /// index 7.
    /// </summary>
    private static string Text(int index) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_RULE_BOOK_DETAIL, Page, index);

    private static Text TextOf(GameObject block, string? child = null) =>
        (child == null ? block : block.GetComponentsInChildren<Transform>().First(x => x.GameObject.Name == child).GameObject).GetComponentInChildren<Text>()!;

    /// <summary>
    /// Reads the direct children of ItemList in display order, trying the item icon first and the
    /// unit icon second. An empty array means the block shows no rewards.
    /// </summary>
    private static object[] Icons(GameObject block)
    {
        var list = block.GetComponentsInChildren<Transform>().First(x => x.GameObject.Name == "ItemList");
        return Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject)
            .Select(g => (object?)g.GetComponent<ItemIconController>() ?? g.GetComponent<UnitIconController>()!).ToArray();
    }

    [Fact]
    public void Blocks_follow_the_row_and_ranking_blocks_take_the_brackets_in_turn_around_the_current_list()
    {
        var help = Open(Data());
        var content = help.content!.Transform;
        var blocks = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject).ToArray();
        Assert.Equal(7, blocks.Length); // the NONE block adds nothing
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.RULE_BOOK_TITLE, Page), help.titleText!.Value);

        var title = TextOf(blocks[0], "Text");
        // Alignment 1 in the row comes out centred; further down, 3 comes out left and 2 right.
        // The size 21 is the row's font_size.
        Assert.Equal((Text(1), TextAlignment.MiddleCenter, 21f), (title.Value, title.Alignment, title.FontSize));

        Assert.Equal([(ItemType.COIN, 1L, 500L)], Icons(blocks[1]).Cast<ItemIconController>().Select(i => (i.Type, i.Id, i.Count)));
        var unit = Assert.IsType<UnitIconController>(Assert.Single(Icons(blocks[2])));
        // The reward's unit: id 3 at rank 4 (its count), frame 1.
        Assert.Equal((3, 4, ""), (unit.UnitId, unit.miniRankStar!.Count(s => s!.ActiveSelf), unit.unitFrame!.Value));
        Assert.Equal(TextAlignment.MiddleLeft, TextOf(blocks[2], "RankingValueText").Alignment); // alignment 3

        // The current-rank block formats its text with currentRank and draws currentRankItenList.
        // It uses up no bracket, so the ranking block after it still gets the third one.
        Assert.Equal(string.Format(Text(6), 7), TextOf(blocks[3], "RankingValueText").Value);
        Assert.Equal([(ItemType.ENHANCEMENT_BADGE, 2L)], Icons(blocks[3]).Cast<ItemIconController>().Select(i => (i.Type, i.Id)));
        Assert.Equal([ItemType.EXPERIENCE_ITEM, ItemType.COIN], Icons(blocks[4]).Cast<ItemIconController>().Select(i => i.Type));
        Assert.Equal(Text(7), TextOf(blocks[4], "RankingValueText").Value);

        Assert.Equal(string.Format(Text(8), 12), TextOf(blocks[5]).Value);
        // Needed beside the equality above: if the sample text had no placeholder, formatting
        // would return it unchanged and the equality would hold with the rank missing.
        Assert.Contains("12", TextOf(blocks[5]).Value);
        Assert.Equal(TextAlignment.MiddleRight, TextOf(blocks[6]).Alignment);
        // The index advances once per RANKING_ITEM block, three here, and not for the current-rank
        // block.
        Assert.Equal(3, help.rankingIndex);
    }

    [Fact]
    public void A_missing_row_shows_the_title_placeholder_and_no_blocks_and_extra_ranking_blocks_show_text_only()
    {
        // The test table holds the ASHEN_TRIAL row alone, so this kind finds no row.
        var empty = Open(Data(DetailPopupKind.CLONE_BATTLE));
        Assert.Equal(0, empty.content!.Transform.ChildCount);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.RULE_BOOK_TITLE, (int)DetailPopupKind.CLONE_BATTLE), empty.titleText!.Value);

        var data = Data();
        // Leaves two brackets for three ranking blocks, so the last one asks for a position past
        // the end of the list and must keep its text but show no icons.
        data.allRankItenList.RemoveAt(2);
        var short_ = Open(data);
        var last = short_.content!.Transform.GetChild(4).GameObject;
        Assert.Equal(Text(7), TextOf(last, "RankingValueText").Value);
        Assert.Empty(Icons(last));
    }

    [Fact]
    public void After_blocks_are_added_the_size_fitter_goes_off_on_off_and_on_over_three_frames()
    {
        var help = Open(Data());
        var fitter = help.content!.GetComponent<ContentSizeFitter>()!;
        // The first sample is taken right after opening and one more after each step. The fourth
        // step shows that the fitter stays on once the coroutine has ended and cleared its field.
        var seen = new List<bool> { fitter.Enabled };
        for (int i = 0; i < 4; i++)
        {
            t.Step();
            seen.Add(fitter.Enabled);
        }
        Assert.Equal([false, true, false, true, true], seen);
        Assert.Null(help.updateCoroutine);
    }

    public static TheoryData<string> Closers => ["close", "background", "back"];

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_close_button_the_background_and_the_back_key_each_close_it_once(string closer)
    {
        // The number of back-key events measures the closing: opening adds one, and closing must
        // bring it back to exactly this value. A second removal by the repeated tap would leave it
        // one lower.
        var scene = RouterHost.Back.GetCurrentScene();
        int before = RouterHost.Back.GetEventCount(scene);
        var help = Open(Data());
        Assert.Equal(before + 1, RouterHost.Back.GetEventCount(scene));
        t.Step(15);
        // The background shows around the window: its tap goes to a corner of the screen.
        var point = closer == "close" ? UITestPointer.CenterOf(t.Host, help.closeBtn!.GameObject) : new System.Numerics.Vector2(24, 24);
        if (closer == "back") t.Api.Shell.PressBack();
        else
        {
            UITestPointer.TapAt(t.Host, point);
            t.Step();
            UITestPointer.TapAt(t.Host, point); // a second tap while it closes
        }
        Assert.True(t.StepUntil(() => help.IsDestroyed, 120));
        Assert.Equal(before, RouterHost.Back.GetEventCount(scene));
    }
}
