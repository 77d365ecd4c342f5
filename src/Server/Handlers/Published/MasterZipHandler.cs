/*
 * Answers the download details of both archives once the region is accepted; the region only
 * admits the request and does not select the archives.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The two master archives: every table but the localisation ones, and the localisation tables, each at its version.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class MasterZipHandler : IKindHandler<AssetsMasterZipParams>
{
    public object Handle(RequestContext request, AssetsMasterZipParams p)
    {
        EditionRegion.Require(p.region);
        var published = request.Published;
        var api = request.Addresses.Api.AbsoluteUri;
        return new MasterZipResponse
        {
            master = Archive(api, published.Masters.MasterArchive, published.MasterVersion),
            localization = Archive(api, published.Masters.LocalizationArchive, published.LocalizationVersion),
        };
    }

    /// <summary>
    /// The address is appended to the API base without adding a separator, and the file name is its
    /// last segment: "a/b.zip" gives "b.zip". The size is not narrowed to int as in the other
    /// published lists.
    /// </summary>
    private static MasterZipResponseMaster Archive(string api, PublishedFile file, int version) => new()
    {
        url = api + file.Address,
        file = Path.GetFileName(file.Address),
        version = version,
        size = file.Size,
    };
}
