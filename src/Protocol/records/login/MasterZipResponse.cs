#nullable disable

namespace CorvainAPI;

public class MasterZipResponse
{
    public MasterZipResponseMaster master;
    public MasterZipResponseMaster localization;
    public ErrorStatus error_status;

    public MasterZipResponseMaster Master => master;
    public MasterZipResponseMaster Localization => localization;
    public ErrorStatus ErrorStatus => error_status;
}

public class MasterZipResponseMaster
{
    public string url;
    public string file;
    public int version;
    public long size;

    public string Url => url;
    public string File => file;
    public int Version => version;
    public long Size => size;
}
