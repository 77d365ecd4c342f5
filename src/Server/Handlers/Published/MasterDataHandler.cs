using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The per-table master version list: every published table once, with its table number, base
/// name, the absolute address of its enciphered file, its version and the file's size. The
/// "master_version" the client sends ("0") is not read.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed class MasterDataHandler : IKindHandler<AssetMasterDataParams>
{
    public object Handle(RequestContext request, AssetMasterDataParams p)
    {
        EditionRegion.Require(p.region);
        var api = request.Addresses.Api.AbsoluteUri;
        return new MasterResponse
        {
            master_version = request.Published.Masters.Tables.Select(t => new MasterResponseMasterVersion
            {
                master_index = t.Index,
                master_name = t.Name,
                url = api + t.File.Address,
                version = t.Version,
                size = checked((int)t.File.Size),
            }).ToList(),
            initial_data = [],
        };
    }
}
