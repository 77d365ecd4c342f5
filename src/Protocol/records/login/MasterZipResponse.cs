/*
 * Describes two downloads, master and localization, with one shared type; either can be null, so
 * check each alone.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class MasterZipResponse
{
    public MasterZipResponseMaster master;
    public MasterZipResponseMaster localization;
    public ErrorStatus error_status;
}

[WireRecord]
public partial class MasterZipResponseMaster
{
    public string url;
    public string file;
    public int version;
    public long size;
}
