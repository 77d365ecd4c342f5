/*
 * Keeps chat stamp rows as plain integers and serves them by key. The list is filled first, then
 * OnAfterParse indexes it; reading ChatStampDic earlier gives null.
 */
namespace Master;

/// <summary>The "chat_stamp" table: rows keyed by <c>chat_stamp_id</c>, read-only once parsed.</summary>
public sealed partial class ChatStampData : IMasterRecord
{
    public List<ChatStampDataFormat> chat_stamp = new();

    private MasterDictionary<int, ChatStampDataFormat>? dic;

    /// <summary>The rows by <c>chat_stamp_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ChatStampDataFormat> ChatStampDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // The static lambda captures nothing, so the key comes from the row alone.
        dic = MasterIndex.Build(chat_stamp, static r => r.chat_stamp_id, "chat_stamp");
        OnAfterIndex();
    }

    /// <summary>
    /// Place for work that needs the finished index: dic is assigned by the time it runs, and
    /// without an implementation the call disappears.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class ChatStampDataFormat
    {
        public int chat_stamp_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
        public int launch_flag;
        public int stamp_atlas_id;
        /// <summary>
        /// Kept as a bare number; OnAfterParse doesn't look it up or check it.
        /// </summary>
        public int unlock_id;

        public int ChatStampId => chat_stamp_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int LaunchFlag => launch_flag;
        public int StampAtlasId => stamp_atlas_id;
        public int UnlockId => unlock_id;
    }
}
