namespace CorvainAPI;

// Stand-in: one table of the master version list.
public sealed class MasterResponseMasterVersion
{
    public int master_index;
    public string master_name = "";
    public string url = "";
    public int version;
    public int size;
}
