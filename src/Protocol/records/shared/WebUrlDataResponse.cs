#nullable disable

namespace CorvainAPI;

public class WebUrlDataResponse
{
    public int web_url_id;
    public string url;
    public int open_type;

    public int WebUrlId => web_url_id;
    public string Url => url;
    public int OpenType => open_type;
}
