/*
 * Holds two records of one type, master and localization, plus the error status; each may be null
 * independently.
 */
namespace CorvainAPI;

public class MasterZipResponse
{
    public MasterZipResponseMaster master = null!;
    public MasterZipResponseMaster localization = null!;
    public ErrorStatus error_status = null!;

    public MasterZipResponseMaster Master => master;
    public MasterZipResponseMaster Localization => localization;
    public ErrorStatus ErrorStatus => error_status;
}
