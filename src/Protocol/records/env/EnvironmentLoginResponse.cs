#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EnvironmentLoginResponse
{
    public EnvironmentLoginResponseEnv env;
}

[WireRecord]
public partial class EnvironmentLoginResponseEnv
{
    public string api_url;
    public string assetbundle_download_url;
    public string sound_download_url;
    public string movie_download_url;
    public string help_url;
    [Accessor("WebSocketUrl")]
    public string websocket_url;
    public string inquiry_url;
    public string official_site_url;
    public string google_play_url;
    public string apple_store_url;
    public int env_type;
}
