/*
 * Keeps two colours per row, one under the fire_color names and one under pedestal_color, split
 * into red, green and blue. The components are plain ints, so the type itself enforces no range.
 */
namespace Master;

/// <summary>The "training_field_node_color" table: rows keyed by <c>code_color_id</c>, read-only once parsed.</summary>
[MasterTable("training_field_node_color", "code_color_id", Number = 127)]
public sealed partial class TrainingFieldNodeColorData
{
    public List<TrainingFieldNodeColorDataFormat> training_field_node_color = new();

    public sealed partial class TrainingFieldNodeColorDataFormat
    {
        public int code_color_id;
        public int fire_color_red;
        public int fire_color_green;
        public int fire_color_blue;
        public int pedestal_color_red;
        public int pedestal_color_green;
        public int pedestal_color_blue;
    }
}
