#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RrereleaseRopupResponse
{
    public string body;
    public string title;
}
