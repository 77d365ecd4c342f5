namespace Master;

/// <summary>The "user_icon" table: rows keyed by <c>user_icon_id</c>, read-only once parsed.</summary>
public sealed partial class UserIconData : IMasterRecord
{
    public List<UserIconDataFormat> user_icon = new();

    private MasterDictionary<int, UserIconDataFormat>? dic;

    /// <summary>The rows by <c>user_icon_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UserIconDataFormat> UserIconDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(user_icon, static r => r.user_icon_id, "user_icon");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UserIconDataFormat
    {
        public int user_icon_id;
        public int priority;
        public int release_type;
        public int release_value;

        public int UserIconId => user_icon_id;
        public int Priority => priority;
        public int ReleaseType => release_type;
        public int ReleaseValue => release_value;
    }
}
