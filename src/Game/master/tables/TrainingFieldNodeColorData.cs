/*
 * Looks up colour rows by code_color_id, each holding one red, green and blue triple for fire and
 * one for the pedestal. OnAfterParse indexes the filled list; converting the components to a
 * colour type is left to the reader of the row.
 */
namespace Master;

/// <summary>The "training_field_node_color" table: rows keyed by <c>code_color_id</c>, read-only once parsed.</summary>
public sealed partial class TrainingFieldNodeColorData : IMasterRecord
{
    public List<TrainingFieldNodeColorDataFormat> training_field_node_color = new();

    private MasterDictionary<int, TrainingFieldNodeColorDataFormat>? dic;

    /// <summary>The rows by <c>code_color_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrainingFieldNodeColorDataFormat> TrainingFieldNodeColorDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(training_field_node_color, static r => r.code_color_id, "training_field_node_color");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrainingFieldNodeColorDataFormat
    {
        public int code_color_id;
        /// <summary>
        /// Components are plain ints with no clamping or scaling here, so a stored 300 comes back
        /// from FireColorRed as 300. The pedestal components below behave the same way.
        /// </summary>
        public int fire_color_red;
        public int fire_color_green;
        public int fire_color_blue;
        public int pedestal_color_red;
        public int pedestal_color_green;
        public int pedestal_color_blue;

        public int CodeColorId => code_color_id;
        public int FireColorRed => fire_color_red;
        public int FireColorGreen => fire_color_green;
        public int FireColorBlue => fire_color_blue;
        public int PedestalColorRed => pedestal_color_red;
        public int PedestalColorGreen => pedestal_color_green;
        public int PedestalColorBlue => pedestal_color_blue;
    }
}
