namespace Master;

/// <summary>The fixed localisation: one plain list under <c>loc_fix_common</c>, read as category COMMON.</summary>
[MasterJsonDocument(Name = "localize_fix", Number = 173)]
public sealed partial class LocalizeFixData : IMasterRecord
{
    public List<LocalizeListFormat> loc_fix_common = new();

    private MasterDictionary<int, LocalizeListFormat>? common;

    public MasterDictionary<int, LocalizeListFormat> Common => common!;

    public void OnAfterParse()
    {
        common = null;
        common = MasterIndex.Build(loc_fix_common, static r => r.id, "loc_fix_common");
    }
}
