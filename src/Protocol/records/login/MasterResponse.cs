#nullable disable

namespace CorvainAPI;

public class MasterResponse
{
    public List<MasterResponseMasterVersion> master_version;
    public List<MasterResponseMasterVersion> initial_data;

    public List<MasterResponseMasterVersion> MasterVersion => master_version;
    public List<MasterResponseMasterVersion> InitialData => initial_data;
}
