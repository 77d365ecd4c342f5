/*
 * Drives the rates pop-up end to end: a canned JSON answer is set as the server's reply, the
 * router opens the pop-up, and the tests read its frames, rows, title and tabs back from the live
 * objects. Open does the opening and waits for loading to finish, while Frames, Title and Rows
 * turn the object tree into plain values to compare. The host only advances when stepped, so an
 * assertion that follows a tap or a key press must first step until the effect shows. Warnings
 * written to the log are gathered as well, since skipped data is reported there.
 */
using Game.Tests.master;
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.gacha;

/// <summary>The rates pop-up opened by the router over a contents reply of the loopback server, on the sample world's texts.</summary>
public sealed class RatesPopupTests : IDisposable
{
    private readonly RouterHost t;
    /// <summary>
    /// Filled by OnLog for the length of one test; xUnit builds a new instance per test, so counts
    /// don't carry over.
    /// </summary>
    private readonly List<string> warnings = new();

    public RatesPopupTests()
    {
        t = new RouterHost(ConfigManager.ROM_LANGUAGE.EN, before: data =>
        {
            SharedSampleMasters.Load();
            data.UserData.id = 5;
        });
        GachaProvisionRatioTemplate.RegisterEntry();
        // Subscribed after the host is built, so warnings written during its start are not
        // counted.
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // The event is static: a handler left attached would keep this instance alive and go on
        // collecting warnings from later tests.
        Log.Written -= OnLog;
        t.Dispose();
    }

    private void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) warnings.Add(line);
    }

    private static string Common(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);

    /// <summary>
    /// Wraps the sections in an answer whose error status is 0; the argument must be bare JSON
    /// members without outer braces.
    /// </summary>
    private static string Ok(string sections) => "{\"error_status\":{\"errorstatus\":0}," + sections + "}";

    // Gacha 20 with table 2 holding every grouping but unit pieces, and table 3 with units only.
    private static readonly string Answer = Ok("""
        "table":[
         {"id":20,"ratio_id":2,"data":{
          "group_by_item_type":[{"item_type":20,"prob":"30.000"},{"item_type":10,"prob":"12.5"},{"item_type":17,"prob":"57.500"}],
          "group_by_unit_rarity":[{"rarity":1,"prob":"20.000"},{"rarity":4,"prob":"0.0001"},{"rarity":5,"prob":"9.9999"},{"rarity":7,"prob":"0.100"}],
          "group_by_unit_rarity_and_unit_id":[{"rarity":5,"items":[{"item_id":19,"item_num":1,"prob":"9.9999"}]},
                                              {"rarity":1,"items":[{"item_id":2,"item_num":1,"prob":"20.000"}]},
                                              {"rarity":7,"items":[{"item_id":3,"item_num":1,"prob":"0.100"}]}],
          "group_by_piece_id":[],
          "group_by_item_type_and_item_id":[{"item_type":10,"items":[{"item_id":5,"item_num":5,"prob":"12.5"}]},
                                            {"item_type":17,"items":[{"item_id":1,"item_num":3,"prob":"57.500"}]}]}},
         {"id":20,"ratio_id":3,"data":{"group_by_piece_id":[{"item_id":12,"item_num":4,"prob":"100.000"}]}}],
        "localizations":{
          "tab":[{"id":20,"index":2,"text":"Every draw"},{"id":20,"index":3,"text":"Tenth draw"}],
          "heading":[{"id":20,"index":2,"index2":100,"text":"first line"},{"id":20,"index":2,"index2":199,"text":"second line"},
                     {"id":20,"index":2,"index2":350,"text":"units note"},{"id":20,"index":3,"index2":400,"text":"pieces note"}],
          "title":[]}
        """);

    /// <summary>
    /// An empty answer stands for the default one. The reply is set before the router call because
    /// opening the pop-up requests the contents. The wait needs the pop-up to exist, to have
    /// finished loading and to hold at least one child; SingleOrDefault throws if two pop-ups are
    /// alive, so an earlier one must be destroyed before opening again.
    /// </summary>
    private GachaProvisionRatioPopupController Open(GachaCategory category = GachaCategory.REGULAR, string answer = "")
    {
        t.Api.Reply = _ => new(answer.Length > 0 ? answer : Answer);
        RouterHost.Router.InstanceGachaContentsPopUp(category, 20);
        GachaProvisionRatioPopupController? popup = null;
        Assert.True(t.StepUntil(() => (popup = GameObject.FindObjectsOfType<GachaProvisionRatioPopupController>().SingleOrDefault()) is { isLoad: false }
            && popup.m_content!.Transform.ChildCount > 0));
        t.Step(5);
        return popup!;
    }

    /// <summary>
    /// Children waiting to be destroyed are skipped, so after a tab switch only the new table's
    /// frames count. A frame carries either the list controller or the unit list controller, hence
    /// the fallback from one to the other.
    /// </summary>
    private static List<Component> Frames(GachaProvisionRatioPopupController popup) =>
        Enumerable.Range(0, popup.m_content!.Transform.ChildCount).Select(i => popup.m_content.Transform.GetChild(i).GameObject)
            .Where(g => !g.IsDestroyPending)
            .Select(g => (Component?)g.GetComponent<GachaProvisionRatioListController>() ?? g.GetComponent<GachaProvisionRatioUnitListController>()!).ToList();

    private static string Title(Component frame) => frame switch
    {
        GachaProvisionRatioListController f => f.m_titleText!.Value,
        GachaProvisionRatioUnitListController u => u.m_titleText!.Value,
        _ => "",
    };

    private static List<(string Name, string Rate)> Rows(GachaProvisionRatioListController frame) =>
        frame.m_content!.GetComponentsInChildren<GachaProvisionRatioListBaseController>().Select(r => (r.m_nameText!.Value, r.m_paramText!.Value)).ToList();

    [Fact]
    public void The_frames_follow_in_order_with_the_server_s_rate_texts_their_notes_and_lr_in_a_group_of_its_own()
    {
        var popup = Open();
        var frames = Frames(popup);

        // No unit pieces in this table: frame 4 is left out; the closing note comes last.
        Assert.Equal([Common(529), Common(530), Common(531), Common(533), Common(534)], frames.Select(Title));
        var kinds = (GachaProvisionRatioListController)frames[0];
        // Notes are matched to frames by index2: 100 and 199 both land in the first frame, joined
        // by a line break in answer order, while 350 goes to the units frame.
        Assert.Equal("first line\r\nsecond line", kinds.m_attentionText!.Value);
        // Rates are the server's strings with only dots and a percent sign added: "12.5" stays
        // "...12.5%" and is not padded to three decimals. The rows keep the answer's order of 20,
        // 10, 17.
        Assert.Equal([("・" + Common(614), "...30.000%"), ("・" + Common(615), "...12.5%"), ("・" + Common(616), "...57.500%")], Rows(kinds));
        // By rarity from the last element to the first; rarity 7 has no label and is left out with a line in the log.
        Assert.Equal([("・LR", "...9.9999%"), ("・" + Common(538), "...0.0001%"), ("・" + Common(541), "...20.000%")], Rows((GachaProvisionRatioListController)frames[1]));
        // Rarity 7 occurs in two groupings of the table, by rarity and by rarity with unit, which
        // accounts for two warnings.
        Assert.Equal(2, warnings.Count(w => w.Contains("rarity 7", StringComparison.Ordinal)));

        var units = (GachaProvisionRatioUnitListController)frames[2];
        Assert.Equal("units note", units.m_attentionText!.Value);
        // Slot 0 holds rarity 1 and slot 4 rarity 5, the two known rarities that have units in the
        // answer; the slots without units stay hidden.
        Assert.Equal([true, false, false, false, true], units.m_rarityObj.Select(g => g!.ActiveSelf));
        var lr = units.m_rarityObj[4]!.GetComponentsInChildren<GachaProvisionRatioUnitListBaseController>().Single();
        Assert.Equal(("9.9999%", 19), (lr.m_prodText!.Value, lr.UnitIconController!.UnitId));

        // The other items: each " x" and its count, unit pieces never listed here.
        string book = LocalizeUtility.GetItemLocalizeText(ItemType.EXPERIENCE_ITEM, 1, LocalizeItem.ITEM_NAME);
        Assert.Equal([("・" + book + " x3", "...57.500%")], Rows((GachaProvisionRatioListController)frames[3]));
        Assert.Equal("", ((GachaProvisionRatioListController)frames[4]).m_attentionText!.Value);
    }

    // The title by category: a regular gacha's own GACHA text, the vault's and the ranking gacha's
    // fixed ones, the limited gacha's stored contents title (empty without one), nothing otherwise.
    [Theory]
    [InlineData(GachaCategory.REGULAR, false, "gacha:20")]
    [InlineData(GachaCategory.VAULT, false, "gacha:4")]
    [InlineData(GachaCategory.RANK, false, "gacha:3")]
    [InlineData(GachaCategory.LIMIT, true, "Festival rates")]
    [InlineData(GachaCategory.LIMIT, false, "")]
    [InlineData((GachaCategory)9, true, "")]
    public void The_title_follows_the_gacha_category(GachaCategory category, bool withTitle, string expected)
    {
        // Two titles are stored for gacha 20 and the first is expected to win. The undefined
        // category 9 gets them too, which shows that a stored title alone does not fill the
        // heading.
        string answer = withTitle
            ? Answer.Replace("\"title\":[]", "\"title\":[{\"id\":20,\"text\":\"Festival rates\"},{\"id\":20,\"text\":\"later\"}]", StringComparison.Ordinal)
            : Answer;
        var popup = Open(category, answer);
        // Attribute arguments must be constants, so a localized title is written as "gacha:" plus
        // its text id and looked up here: "gacha:4" becomes GACHA text 4.
        if (expected.StartsWith("gacha:", StringComparison.Ordinal))
        {
            expected = LocalizeUtility.GetLocalizeText(LocalizeMasterType.GACHA, int.Parse(expected[6..], System.Globalization.CultureInfo.InvariantCulture));
            // Without this check a missing text would let an empty title pass as correct.
            Assert.False(string.IsNullOrEmpty(expected));
        }
        Assert.Equal(expected, popup.m_titleText!.Value);
    }

    // Scrolls the frames until the row's centre lies inside their viewport.
    private void ScrollIntoView(GachaProvisionRatioPopupController popup, RectTransform row)
    {
        var scroll = popup.m_scrollbar!;
        // Walks from 1 towards 0 in steps of 0.05, stepping the host after each move so the new
        // position takes effect before the row is measured. The centre is what matters, because
        // that is the point a tap hits.
        for (float position = 1f; position >= 0f; position -= 0.05f)
        {
            scroll.VerticalNormalizedPosition = position;
            t.Step();
            if (scroll.Viewport!.ContainsScreenPoint(UITestPointer.CenterOf(t.Host, row.GameObject))) return;
        }
        Assert.Fail("The row never came into view.");
    }

    [Fact]
    public void Tabs_switch_tables_and_the_back_key_and_a_unit_row_close_the_pop_up_taking_its_back_key_request_with_it()
    {
        // Taken before opening, so the later checks compare against whatever the home scene had
        // already registered.
        int homeEvents = RouterHost.Back.GetEventCount(SceneName.Home);
        var popup = Open();
        Assert.Equal([2, 3], popup.tabList.Keys.Order());
        Assert.True(popup.tabList[2].OnObj!.ActiveSelf);
        Assert.False(popup.tabList[3].OnObj!.ActiveSelf);
        Assert.Equal(homeEvents + 1, RouterHost.Back.GetEventCount(SceneName.Home));

        UITestPointer.Tap(t.Host, popup.tabList[3].OffBtn!.GameObject);
        // The first table shows five frames and the second two, so waiting for exactly two proves
        // that the old ones are gone.
        Assert.True(t.StepUntil(() => !popup.isLoad && Frames(popup).Count == 2));
        var frames = Frames(popup);
        // Table 3 has only the unit piece grouping, so just that frame and the closing note are
        // built.
        Assert.Equal([Common(532), Common(534)], frames.Select(Title));
        string shard = LocalizeUtility.GetItemLocalizeText(ItemType.UNIT_PIECE, 12, LocalizeItem.ITEM_NAME);
        Assert.Equal([("・" + shard + " x4", "...100.000%")], Rows((GachaProvisionRatioListController)frames[0]));
        Assert.Equal("pieces note", ((GachaProvisionRatioListController)frames[0]).m_attentionText!.Value);

        t.Api.Shell.PressBack();
        Assert.True(t.StepUntil(() => popup.IsDestroyed));
        Assert.Equal(homeEvents, RouterHost.Back.GetEventCount(SceneName.Home));

        popup = Open();
        // Frame 2 is the units frame and slot 0 its rarity 1 group, whose single unit makes Single
        // valid. It may lie outside the viewport, so it is scrolled in before the tap.
        var row = ((GachaProvisionRatioUnitListController)Frames(popup)[2]).m_rarityObj[0]!.GetComponentsInChildren<GachaProvisionRatioUnitListBaseController>().Single();
        ScrollIntoView(popup, (RectTransform)row.Transform);
        UITestPointer.Tap(t.Host, row.GameObject);
        Assert.True(t.StepUntil(() => popup.IsDestroyed));
        // The unit detail is not built here: the router answers with its notice, whose OK leaves the home as it was.
        var notice = Assert.Single(RouterHost.Popups());
        t.Step(30);
        UITestPointer.Tap(t.Host, notice.oKButton!.GameObject);
        Assert.True(t.StepUntil(() => notice.IsDestroyed));
        // Back at the starting count, so neither the pop-up nor the notice has left a back key
        // request behind.
        Assert.Equal(homeEvents, RouterHost.Back.GetEventCount(SceneName.Home));
    }
}
