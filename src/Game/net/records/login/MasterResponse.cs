/*
 * Holds two lists of the same version row type, so swapping them by mistake would still compile.
 */
namespace CorvainAPI;

public class MasterResponse
{
    public List<MasterResponseMasterVersion> master_version = null!;
    public List<MasterResponseMasterVersion> initial_data = null!;

    public List<MasterResponseMasterVersion> MasterVersion => master_version;
    public List<MasterResponseMasterVersion> InitialData => initial_data;
}
