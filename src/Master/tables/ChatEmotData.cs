/*
 * Describes chat emots as flat integer rows; emot_atlas_id and unlock_id are bare numbers that the
 * reader has to resolve, since the row holds no reference to what they point at.
 */
namespace Master;

/// <summary>The "chat_emot" table: rows keyed by <c>chat_emot_id</c>, read-only once parsed.</summary>
[MasterTable("chat_emot", "chat_emot_id", Number = 53)]
public sealed partial class ChatEmotData
{
    public List<ChatEmotDataFormat> chat_emot = new();

    public sealed partial class ChatEmotDataFormat
    {
        public int chat_emot_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
        public int launch_flag;
        public int emot_atlas_id;
        public int unlock_id;
    }
}
