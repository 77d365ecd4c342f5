/*
 * Keeps chat emot rows as plain integers and serves them by key after OnAfterParse has run on the
 * parsed list. ChatEmotDic is null before that.
 */
namespace Master;

/// <summary>The "chat_emot" table: rows keyed by <c>chat_emot_id</c>, read-only once parsed.</summary>
public sealed partial class ChatEmotData : IMasterRecord
{
    public List<ChatEmotDataFormat> chat_emot = new();

    private MasterDictionary<int, ChatEmotDataFormat>? dic;

    /// <summary>The rows by <c>chat_emot_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ChatEmotDataFormat> ChatEmotDic => dic!;

    public void OnAfterParse()
    {
        // Reset before the build, so an exception leaves no index from an earlier parse.
        dic = null;
        dic = MasterIndex.Build(chat_emot, static r => r.chat_emot_id, "chat_emot");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ChatEmotDataFormat
    {
        public int chat_emot_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
        /// <summary>
        /// Flags are ints and not bools, and one that parsing leaves unset reads as 0.
        /// </summary>
        public int launch_flag;
        /// <summary>
        /// Together with the key, this is the column that sets the row type apart from
        /// ChatStampData, which has stamp_atlas_id in its place.
        /// </summary>
        public int emot_atlas_id;
        public int unlock_id;

        public int ChatEmotId => chat_emot_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int LaunchFlag => launch_flag;
        public int EmotAtlasId => emot_atlas_id;
        public int UnlockId => unlock_id;
    }
}
