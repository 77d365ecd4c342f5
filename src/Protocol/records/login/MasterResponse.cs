#nullable disable

namespace CorvainAPI;

public class MasterResponse
{
    public List<MasterResponseMasterVersion> master_version;
    public List<MasterResponseMasterVersion> initial_data;

    public List<MasterResponseMasterVersion> MasterVersion => master_version;
    public List<MasterResponseMasterVersion> InitialData => initial_data;
}

public class MasterResponseMasterVersion
{
    public int master_index;
    public string master_name;
    public string url;
    public int version;
    public int size;

    public int MasterIndex => master_index;
    public string MasterName => master_name;
    public string Url => url;
    public int Version => version;
    public int Size => size;
}
