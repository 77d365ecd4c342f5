namespace Master;

/// <summary>The "tutorial_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
public sealed partial class TutorialConfigData : IMasterRecord
{
    public List<TutorialConfigDataFormat> tutorial_config = new();

    private MasterDictionary<int, TutorialConfigDataFormat>? dic;

    /// <summary>The rows by <c>config_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TutorialConfigDataFormat> TutorialConfigDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(tutorial_config, static r => r.config_id, "tutorial_config");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TutorialConfigDataFormat
    {
        public int config_id;
        public int start_tutorial_id;

        public int ConfigId => config_id;
        public int StartTutorialId => start_tutorial_id;
    }
}
