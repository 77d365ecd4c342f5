#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TipsGroupResponse
{
    public int prob;
    public int unlock_id;
    public string tips_text;
}
