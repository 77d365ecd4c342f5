/*
 * Checks how QuestController.InstanceQuestBase replaces the node map of the current chapter and
 * how AttachQuestNodes places quest nodes on it. The map arrives from the loopback server some
 * frames later: until then questBase is null and a loading icon stands in the map area. Closing
 * the host's gate holds the downloads back so that this state can be observed, and opening it lets
 * StepUntil run to the finished map. The pan and zoom widget on the map area takes its size from
 * the loaded map.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;

namespace Game.Tests.quest.list;

/// <summary>The node map: fetched from its QuestPosition bundle on the loopback asset server, its nodes put on the children named by map index.</summary>
public sealed class NodeMapTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly ChapterListHost _h;

    public NodeMapTests(SampleSetFixture set) => _h = new ChapterListHost(set);

    public void Dispose() => _h.Dispose();

    private QuestController Quest => _h.Quest;

    /// <summary>
    /// Walks the tree depth first and gives an object's own name before those of its children,
    /// inactive ones included.
    /// </summary>
    private static IEnumerable<string> Names(GameObject o) =>
        Enumerable.Range(0, o.Transform.ChildCount).SelectMany(i => Names(o.Transform.GetChild(i).GameObject)).Prepend(o.Name);

    private static bool IsLoadingIcon(GameObject o) => o.Name.Contains("Loading", StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void Story_chapter_2_loads_its_map_under_a_loading_icon_and_every_map_row_gets_its_node()
    {
        // The arguments are chapter and type: 2 becomes 0002 and 1 becomes qp01. The checks below
        // rely on this name.
        Assert.Equal("qp01_0002_pre", AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.QuestPosition, 2, 1));
        // With the gate closed the map cannot arrive before the loading icon has been checked.
        _h.B.Gate.Reset();
        Quest.currentChapterId = 2;
        Quest.InstanceQuestBase();

        var icon = Quest.questLoadingIcon;
        Assert.NotNull(icon);
        Assert.Same(Quest.questPosition!.Transform, icon.Transform.Parent);
        Assert.Null(Quest.questBase);

        _h.B.Gate.Set();
        Assert.True(_h.B.StepUntil(() => Quest.questBase != null));
        // One more frame lets the destruction of the loading icon finish.
        _h.Host.Step();
        // One map download; the nodes' featured drops may fetch the item icons besides.
        Assert.Equal(["quest/position/qp01_0002_pre.ab"], _h.B.BundleGets.Where(g => g.StartsWith("quest/position/", StringComparison.Ordinal)));
        Assert.Null(Quest.questLoadingIcon);
        Assert.False(EngineObject.IsAlive(icon));
        var map = Assert.Single(_h.MapChildren());
        Assert.Equal("qp01_0002_pre", map.Name);
        // The map is placed unmoved and unscaled in its area; pan and zoom act on the area
        // instead.
        Assert.Equal((Vector3.Zero, Vector3.One), (map.Transform.LocalPosition, map.Transform.LocalScale));
        Assert.Equal(new Vector2(2400, 1350), ((RectTransform)map.Transform).SizeDelta);

        var nodes = map.GetComponentsInChildren<QuestBaseController>(includeInactive: true);
        Assert.Equal(["1", "2", "3"], nodes.Select(n => n.GameObject.Name));
        // The object name is the map index, not the quest id: in chapter 2 the objects 1, 2 and 3
        // carry the quests 4, 5 and 6.
        Assert.Equal([4, 5, 6], nodes.Select(n => n.BaseQuestData!.questId));
        Assert.All(nodes, n => Assert.Equal((2, Quest), (n.BaseQuestData!.chapterId, n.BaseQuestData.questController)));
        Assert.Equal([1, 2, 3], nodes.Select(n => n.BaseQuestData!.mapMaster!.map_index));
        // Each node carries the parts the node controller binds by name.
        foreach (var part in new[] { "Model", "StageNumberingText", "DisabledImage", "PosClearTreasure", "PosMissionStar", "PosNewIcon", "PosUnlockInfo", "PosItemIcon" })
            Assert.All(nodes, n => Assert.Contains(part, Names(n.GameObject)));
    }

    /// <summary>
    /// Both requests are made while the gate is closed, so the first is still open when the second
    /// replaces it.
    /// </summary>
    [Fact]
    public void Two_chapter_changes_in_a_row_leave_only_the_second_map()
    {
        _h.B.Gate.Reset();
        Quest.currentChapterId = 1;
        Quest.InstanceQuestBase();
        var firstIcon = Quest.questLoadingIcon!;
        Quest.currentChapterId = 3;
        Quest.InstanceQuestBase();
        // The second call drops the first icon at once, without waiting for the download it
        // belonged to.
        Assert.True(firstIcon.IsDestroyPending);
        Assert.NotSame(firstIcon, Quest.questLoadingIcon);

        _h.B.Gate.Set();
        // Waiting for the empty queue as well gives an outdated first map the chance to arrive, so
        // the single map found below proves that it was not put up.
        Assert.True(_h.B.StepUntil(() => Quest.questBase != null && _h.B.Bundles.QueueCount == 0));
        _h.Host.StepFrames(3);
        var map = Assert.Single(_h.MapChildren());
        Assert.Equal("qp01_0003_pre", map.Name);
        Assert.DoesNotContain(_h.MapChildren(), IsLoadingIcon);
        Assert.Equal([7, 8, 9], map.GetComponentsInChildren<QuestBaseController>().Select(n => n.BaseQuestData!.questId));
    }

    /// <summary>
    /// Chapter 1 has map rows for the indexes 1 to 3, but this handmade map has no object "2". It
    /// holds two objects named "1", one directly below the map and one inside a group.
    /// </summary>
    [Fact]
    public void A_map_row_without_an_object_of_its_index_gets_no_node_and_the_first_object_of_a_name_wins()
    {
        var map = UIBuild.Box(Quest.questPosition!, "qp01_0001_pre", 100, 100);
        var first = UIBuild.Box(map, "1", 10, 10);
        var deeper = UIBuild.Box(UIBuild.Box(map, "Group", 10, 10), "1", 10, 10);
        var three = UIBuild.Box(map, "3", 10, 10);
        var other = UIBuild.Box(map, "x", 10, 10);

        // Called directly on the handmade map, so no download takes part.
        Quest.AttachQuestNodes(map, 1);

        Assert.Equal(1, first.GetComponent<QuestBaseController>()!.BaseQuestData!.questId);
        Assert.Equal(3, three.GetComponent<QuestBaseController>()!.BaseQuestData!.questId);
        Assert.Null(deeper.GetComponent<QuestBaseController>());
        Assert.Null(other.GetComponent<QuestBaseController>());
        // Two nodes in total: row 2 is passed over without an error.
        Assert.Equal(2, map.GetComponentsInChildren<QuestBaseController>().Count);
    }

    [Fact]
    public void A_new_map_starts_centred_at_the_start_scale_and_pans_over_its_whole_size()
    {
        var area = (RectTransform)Quest.questPosition!.Transform;
        Quest.currentChapterId = 1;
        Quest.InstanceQuestBase();
        Assert.True(_h.B.StepUntil(() => Quest.questBase != null));
        // The widget must pan over the map's 2400 by 1350, not over the 1280 by 720 the area was
        // built with.
        Assert.Equal((2400, 1350), (_h.Swipe.TexWidth, _h.Swipe.TexHeight));
        Assert.Equal(new Vector2(2400, 1350), area.SizeDelta);

        // The player pans and zooms the first map; the next chapter starts from the start again.
        var start = area.LocalPosition;
        UITestPointer.Wheel(_h.Host, UITestPointer.CenterOf(_h.Host, Quest.questPosition), 3);
        _h.Host.StepFrames(2);
        // The centre is taken again because the zoom may have moved it.
        var centre = UITestPointer.CenterOf(_h.Host, Quest.questPosition);
        UITestPointer.Drag(_h.Host, centre, centre + new Vector2(-200, 60));
        _h.Host.StepFrames(2);
        // These two checks make sure that the first map was really moved and zoomed, otherwise the
        // reset below would prove nothing.
        Assert.NotEqual(start, area.LocalPosition);
        Assert.NotEqual(1f, area.LocalScale.X);

        Quest.currentChapterId = 2;
        Quest.InstanceQuestBase();
        // Waits for the name, since questBase being set could still mean the first map.
        Assert.True(_h.B.StepUntil(() => Quest.questBase is { Name: "qp01_0002_pre" }));
        Assert.Equal((start, Vector3.One), (area.LocalPosition, area.LocalScale));
    }
}
