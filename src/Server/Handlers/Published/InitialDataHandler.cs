using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The first-download lists: one row each for assets ("_first_asset"), sound ("_first_sound")
/// and movies ("_first_movie"), with the address of its JSON list, the kind's version and the
/// list's size.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed class InitialDataHandler : IKindHandler<AssetsInitialDataParams>
{
    public object Handle(RequestContext request, AssetsInitialDataParams p)
    {
        var published = request.Published;
        var api = request.Addresses.Api.AbsoluteUri;
        return new MasterResponse
        {
            master_version = [],
            initial_data = published.FirstLists.Select(l => new MasterResponseMasterVersion
            {
                master_index = 0,
                master_name = l.Name,
                url = api + l.File.Address,
                version = published.Versions.Of(l.Kind),
                size = checked((int)l.File.Size),
            }).ToList(),
        };
    }
}
