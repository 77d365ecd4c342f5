namespace CorvainAPI;

[WireRecord]
public partial class InheritingDataResponse
{
    /// <summary>Holds the empty text until the key arrives, which marks the section as absent.</summary>
    public string inheriting_code = "";
}
