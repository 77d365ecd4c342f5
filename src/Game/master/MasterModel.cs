// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A master table or archive to download.</summary>
public sealed class MasterModel
{
    public int master_index;
    public string? master_name;
    public string? url;
    public int version;
    public long size;
}
