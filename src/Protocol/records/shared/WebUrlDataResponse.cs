#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class WebUrlDataResponse
{
    public int web_url_id;
    public string url;
    public int open_type;
}
