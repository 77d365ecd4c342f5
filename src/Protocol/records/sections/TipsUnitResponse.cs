#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TipsUnitResponse
{
    public int unit_id;
    public int prob;
    public int background_id;
}
