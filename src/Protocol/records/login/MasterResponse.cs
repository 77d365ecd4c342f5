/*
 * Lists master entries twice, as master_version and initial_data, sharing one row type with a
 * name, url, version and size.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class MasterResponse
{
    public List<MasterResponseMasterVersion> master_version;
    public List<MasterResponseMasterVersion> initial_data;
}

[WireRecord]
public partial class MasterResponseMasterVersion
{
    public int master_index;
    public string master_name;
    public string url;
    public int version;
    public int size;
}
