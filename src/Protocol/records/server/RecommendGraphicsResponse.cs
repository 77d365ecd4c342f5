#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RecommendGraphicsResponse
{
    public int recommend;
    public ErrorStatus error_status;
}
