/*
 * Describes chat stamps as flat integer rows in the layout of the chat_emot table, with
 * stamp_atlas_id in place of emot_atlas_id; the two tables have separate keys.
 */
namespace Master;

/// <summary>The "chat_stamp" table: rows keyed by <c>chat_stamp_id</c>, read-only once parsed.</summary>
[MasterTable("chat_stamp", "chat_stamp_id", Number = 54)]
public sealed partial class ChatStampData
{
    public List<ChatStampDataFormat> chat_stamp = new();

    public sealed partial class ChatStampDataFormat
    {
        public int chat_stamp_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
        public int launch_flag;
        public int stamp_atlas_id;
        public int unlock_id;
    }
}
