using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The first call of every start: where the API, the socket and the downloads are. The addresses
/// are the server's own; there is no store here, so the store addresses are empty and the client
/// never offers a store update.
/// </summary>
public sealed class EnvironmentLoginHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.ENV_LOGIN;
    public bool ReadOnly => true;
    public KindAccess Access => KindAccess.Open;

    public object Handle(RequestContext request)
    {
        request.Params.Int32("env_id"); // the build's environment number; required, any value is served
        var api = request.Addresses.Api.AbsoluteUri;
        return new EnvironmentLoginResponse
        {
            env = new EnvironmentLoginResponseEnv
            {
                api_url = api,
                assetbundle_download_url = api + "content/asset/",
                sound_download_url = api + "content/sound/",
                movie_download_url = api + "content/movie/",
                help_url = request.Settings.HelpUrl,
                websocket_url = request.Addresses.WebSocket.AbsoluteUri,
                inquiry_url = request.Settings.InquiryUrl,
                official_site_url = request.Settings.OfficialSiteUrl,
                google_play_url = "",
                apple_store_url = "",
                env_type = request.Settings.EnvType,
            },
        };
    }
}
