#nullable disable
namespace CorvainAPI;

// Interim copy of the wire record until the records live in Protocol.
internal class EnvironmentLoginResponseEnv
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
}
