/*
 * Describes one download by url, file name, version and size, with get-only properties over the
 * fields.
 */
#nullable disable

namespace CorvainAPI;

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
