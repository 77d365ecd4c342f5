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
