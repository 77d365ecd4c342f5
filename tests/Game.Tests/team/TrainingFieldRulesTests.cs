using Engine.Core;
using Engine.UI;
using Game.Tests.master;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.team;

/// <summary>
/// The training field's rules over a fixture of our own: three nodes in a chain (1; 2 needs 1 at
/// level 2; 3 needs 2 at level 1), two levels each, and two fields (the second opens at level 10
/// once 4 points are used in the first).
/// </summary>
public sealed class TrainingFieldRulesTests : IDisposable
{
    private readonly MasterTestHost host = new();
    private readonly GameDataManager data;

    private const string Levels = """
        {"training_field_node_level":[
          {"node_id":1,"index_list":[{"level":1,"need_coin":100,"need_point":2,"node_color_id":1},{"level":2,"need_coin":200,"need_point":3,"node_color_id":2}]},
          {"node_id":2,"index_list":[{"level":1,"need_coin":100,"need_point":2,"node_color_id":1},{"level":2,"need_coin":200,"need_point":3,"node_color_id":2}]},
          {"node_id":3,"index_list":[{"level":1,"need_coin":100,"need_point":2,"node_color_id":1},{"level":2,"need_coin":200,"need_point":3,"node_color_id":2}]}]}
        """;

    private const string Nodes = """
        {"training_field_node":[{"node_id":1,"unlock_node_id":0,"unlock_node_level":0},
          {"node_id":2,"unlock_node_id":1,"unlock_node_level":2},{"node_id":3,"unlock_node_id":2,"unlock_node_level":1}]}
        """;

    private const string Fields = """
        {"training_field":[{"training_field_id":1,"priority":1,"release_level":30,"release_training_field_id":0,"need_point":0},
          {"training_field_id":2,"priority":2,"release_level":10,"release_training_field_id":1,"need_point":4}]}
        """;

    public TrainingFieldRulesTests()
    {
        data = new GameObject("Data").AddComponent<GameDataManager>();
        foreach (var (name, json) in new[] { (MASTER_NAME.TRAINING_FIELD_NODE_LEVEL, Levels), (MASTER_NAME.TRAINING_FIELD_NODE, Nodes), (MASTER_NAME.TRAINING_FIELD, Fields) })
        {
            host.WriteTable(name, json);
            host.Manager.LoadMaster(name, null);
        }
    }

    public void Dispose() => host.Dispose();

    // Player state A: nothing released, 150 coin, 2 points. B: node 1 at its last level, node 2 at 1, the same purse.
    private void State(char state)
    {
        data.UserData.coin = 150;
        data.UserItemData[ItemType.TRAINIG_POINT] = new Dictionary<long, ItemModel> { [1] = new ItemModel { id = 1, type = (int)ItemType.TRAINIG_POINT, num = 2 } };
        data.UserTrainingFieldData.nodeDatas = state == 'A'
            ? new Dictionary<int, Node>()
            : new Dictionary<int, Node> { [1] = new Node { node_id = 1, node_level = 2 }, [2] = new Node { node_id = 2, node_level = 1 } };
    }

    // Each row: state, node, then ALL, COIN, POINT, RELEASE, ACHIEVE.
    public static TheoryData<char, int, bool, bool, bool, bool, bool> Rules => new()
    {
        { 'A', 1, true, true, true, true, true },
        { 'A', 2, false, true, true, false, false },
        { 'A', 3, false, true, true, false, false },
        // At its last level every rule is false, even ACHIEVE.
        { 'B', 1, false, false, false, false, false },
        // Level 2 costs 200 coin and 3 points: both short; released, so not releasable but achieved.
        { 'B', 2, false, false, false, false, true },
        { 'B', 3, true, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Release_rules_by_type_for_each_node_and_player_state(char state, int node, bool all, bool coin, bool point, bool release, bool achieve)
    {
        State(state);
        Assert.Equal([all, coin, point, release, achieve],
            new[] { CheckReleaseType.ALL, CheckReleaseType.COIN, CheckReleaseType.POINT, CheckReleaseType.RELEASE, CheckReleaseType.ACHIEVE }
                .Select(t => TeamTrainingFieldController.checkNodeRelease(node, t, false)));
    }

    [Fact]
    public void Points_fail_without_a_training_point_record_even_for_a_free_level_and_a_node_without_rows_is_never_releasable()
    {
        State('A');
        data.UserItemData.Remove(ItemType.TRAINIG_POINT);
        Assert.False(TeamTrainingFieldController.checkNodeRelease(1, CheckReleaseType.POINT, false));
        Assert.Equal(0, TrainingNodeState.TrainingPoints());
        Assert.False(TeamTrainingFieldController.checkNodeRelease(99, CheckReleaseType.ACHIEVE, true));
    }

    [Theory]
    [InlineData(255, 1f)]
    [InlineData(1, 0f)]
    [InlineData(0, 0f)]
    [InlineData(128, 127f / 254f)]
    [InlineData(400, 1f)]
    public void A_colour_byte_maps_from_1_to_255_onto_0_to_1_clamped(int value, float channel) =>
        Assert.Equal(channel, TrainingNodeColor.Channel(value), 5);

    [Fact]
    public void A_line_fills_as_its_end_node_s_prerequisite_climbs_to_its_unlock_level()
    {
        State('A');
        // Node 2 needs node 1 at level 2: unreleased node 1 lies below level 1 and clamps to empty.
        Assert.Equal(0f, TeamTrainingFieldController.LineFill(2));
        data.UserTrainingFieldData.nodeDatas[1] = new Node { node_id = 1, node_level = 2 };
        Assert.Equal(1f, TeamTrainingFieldController.LineFill(2));
        // Node 3's unlock level is 1: the line is never filled by the formula.
        data.UserTrainingFieldData.nodeDatas[2] = new Node { node_id = 2, node_level = 2 };
        Assert.Equal(0f, TeamTrainingFieldController.LineFill(3));
    }

    [Theory]
    // The first field opens whatever the player's level; the second at exactly its points and its level.
    [InlineData(1, 1, 0, true)]
    [InlineData(2, 10, 4, true)]
    [InlineData(2, 9, 4, false)]
    [InlineData(2, 10, 3, false)]
    public void A_field_opens_once_the_field_before_has_its_points_and_the_player_its_level(int field, int level, int pointsInFirst, bool open)
    {
        data.UserData.level = level;
        data.UserTrainingFieldData.fieldDatas = new Dictionary<int, Field> { [1] = new Field { training_field_id = 1, sum_point = pointsInFirst } };
        Assert.Equal(open, TeamTrainingFieldTab.IsReleased(field));
    }

    private static GameObject Rect(string name, GameObject? parent, bool active = true)
    {
        var go = GameObject.CreateUI(name, parent?.Transform);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void The_table_reads_nodes_cameras_and_lines_by_name_and_skips_names_that_do_not_fit()
    {
        var root = Rect("tf0001_position_pre", null);
        Rect("RootPosition", root);
        var nodes = Rect("Node", root);
        foreach (var n in new[] { "2", "5", "3", "7" }) Rect(n, nodes);
        Rect("9", nodes, active: false);
        var cameras = Rect("Camera", root);
        Rect("2", cameras);
        Rect("stop", cameras);
        var lines = Rect("Line", root);
        foreach (var name in new[] { "2_5", "3_7_9" })
        {
            var line = Rect(name, lines);
            Rect("line_base", line);
            Rect("line_mask", line);
        }
        Rect("4", lines);
        Rect("5_2", lines, active: false);

        var table = root.AddComponent<TeamTrainingFieldTable>();
        table.Init();

        Assert.Equal([2, 5, 3, 7], table.NodeDic.Keys);
        Assert.Equal([2], table.CameraDic.Keys);
        Assert.NotNull(table.RootPosition);
        Assert.Equal([2, 3], table.LineDic.Keys);
        var line25 = table.LineDic[2][5];
        Assert.Equal((2, 5), (line25.beforeId, line25.afterId));
        Assert.Equal("line_base", line25.line_base?.Name);
        Assert.Equal("line_mask", line25.line_mask?.Name);
        // A third part of the name changes nothing.
        Assert.Equal([7], table.LineDic[3].Keys);
        Assert.False(table.LineDic.ContainsKey(5));
        Assert.False(table.NodeDic.ContainsKey(9));
        // The snapshot with no change in between lists nothing.
        table.SetPrevRelease();
        Assert.Empty(table.getReleaseList());
    }
}
