namespace Master;

/// <summary>The "tutorial_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("tutorial_config", "config_id", Number = 135)]
public sealed partial class TutorialConfigData
{
    public List<TutorialConfigDataFormat> tutorial_config = new();

    public sealed partial class TutorialConfigDataFormat
    {
        public int config_id;
        public int start_tutorial_id;
    }
}
