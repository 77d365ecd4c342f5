namespace Master;

/// <summary>The localisation master document: every list of texts under <c>localize</c>.</summary>
[MasterJsonDocument(Name = "loc_master", Number = 172)]
public sealed partial class LocalizeMaster : IMasterRecord
{
    public LocalizeMasterFormat localize = new();

    public LocalizeMasterFormat Localize => localize;

    public void OnAfterParse() => localize.OnAfterParse();
}
