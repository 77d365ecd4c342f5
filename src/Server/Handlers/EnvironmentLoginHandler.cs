using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The first call of every start: where the API, the socket and the downloads are. The addresses
/// are the server's own; there is no store here, so the store addresses are empty and the client
/// never offers a store update.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed class EnvironmentLoginHandler : IKindHandler<EnvLoginParams>
{
    public object Handle(RequestContext request, EnvLoginParams p)
    {
        var api = request.Addresses.Api.AbsoluteUri;
        return new EnvironmentLoginResponse
        {
            env = new EnvironmentLoginResponseEnv
            {
                api_url = api,
                assetbundle_download_url = api + "content/asset/",
                sound_download_url = api + "content/sound/",
                movie_download_url = api + "content/movie/",
                help_url = request.Settings.HelpUrl is { Length: > 0 } help ? help : SitePageKinds.BaseOf(request.Addresses.Api).AbsoluteUri,
                websocket_url = request.Addresses.WebSocket.AbsoluteUri,
                inquiry_url = request.Settings.InquiryUrl is { Length: > 0 } inquiry ? inquiry : new Uri(SitePageKinds.BaseOf(request.Addresses.Api), "inquiry.html").AbsoluteUri,
                official_site_url = request.Settings.OfficialSiteUrl,
                google_play_url = "",
                apple_store_url = "",
                env_type = request.Settings.EnvType,
            },
        };
    }
}
