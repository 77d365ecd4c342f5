namespace CorvainAPI;

// Stand-in: one archive of the archive list answer.
public sealed class MasterZipResponseMaster
{
    public string url = "";
    public string file = "";
    public int version;
    public long size;
}
