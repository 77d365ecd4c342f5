namespace CorvainAPI;

// Stand-in: the per-table master list answer, as far as the master files need it.
/// <summary>The per-table master version list.</summary>
public sealed class MasterResponse
{
    public List<MasterResponseMasterVersion> master_version = new();
    public List<MasterResponseMasterVersion> initial_data = new();
}
