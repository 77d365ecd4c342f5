namespace CorvainAPI;

// Stand-in: the archive list answer (its error status is left to the record set).
/// <summary>The two master archives: tables and localisation.</summary>
public sealed class MasterZipResponse
{
    public MasterZipResponseMaster master = new();
    public MasterZipResponseMaster localization = new();
}
