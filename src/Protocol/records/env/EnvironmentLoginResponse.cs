#nullable disable

namespace CorvainAPI;

public class EnvironmentLoginResponse
{
    public EnvironmentLoginResponseEnv env;

    public EnvironmentLoginResponseEnv Env => env;
}

public class EnvironmentLoginResponseEnv
{
    public string api_url;
    public string assetbundle_download_url;
    public string sound_download_url;
    public string movie_download_url;
    public string help_url;
    public string websocket_url;
    public string inquiry_url;
    public string official_site_url;
    public string google_play_url;
    public string apple_store_url;
    public int env_type;

    public string ApiUrl => api_url;
    public string AssetbundleDownloadUrl => assetbundle_download_url;
    public string SoundDownloadUrl => sound_download_url;
    public string MovieDownloadUrl => movie_download_url;
    public string HelpUrl => help_url;
    public string WebSocketUrl => websocket_url;
    public string InquiryUrl => inquiry_url;
    public string OfficialSiteUrl => official_site_url;
    public string GooglePlayUrl => google_play_url;
    public string AppleStoreUrl => apple_store_url;
    public int EnvType => env_type;
}
