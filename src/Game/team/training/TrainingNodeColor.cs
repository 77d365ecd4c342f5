using Engine.Rendering;

namespace Game;

/// <summary>The colour of a training node: its level's colour row, stored as bytes 1 to 255.</summary>
public static partial class TrainingNodeColor
{
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>A stored byte as a channel: 1 to 255 onto 0 to 1, clamped, so 0 and 1 both give 0.</summary>
    public static float Channel(int value) => Math.Clamp((value - 1) / 254f, 0f, 1f);

    /// <summary>
    /// The fire colour of node <paramref name="nodeId"/>: the row of its current level when
    /// released, else of level 1; white when the tables have no such row.
    /// </summary>
    public static Color Of(int nodeId)
    {
        var masters = MastersOrNull;
        int level = TrainingNodeState.Level(nodeId);
        var row = masters?.TrainingFieldNodeLevelMaster?.TrainingFieldNodeLevelDic.GetValueOrDefault(nodeId)?.Index.GetValueOrDefault(Math.Max(level, 1));
        var color = row == null ? null : masters!.TrainingFieldNodeColorMaster?.TrainingFieldNodeColorDic.GetValueOrDefault(row.node_color_id);
        if (color == null) return Color.White;
        return new Color(Channel(color.fire_color_red), Channel(color.fire_color_green), Channel(color.fire_color_blue), 1f);
    }
}
