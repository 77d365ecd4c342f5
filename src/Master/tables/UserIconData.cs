namespace Master;

/// <summary>The "user_icon" table: rows keyed by <c>user_icon_id</c>, read-only once parsed.</summary>
[MasterTable("user_icon", "user_icon_id", Number = 166)]
public sealed partial class UserIconData
{
    public List<UserIconDataFormat> user_icon = new();

    public sealed partial class UserIconDataFormat
    {
        public int user_icon_id;
        public int priority;
        public int release_type;
        public int release_value;
    }
}
