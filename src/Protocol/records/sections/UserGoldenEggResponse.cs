#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserGoldenEggResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int event_id = -1;
    public int purchase_cage;
    public ItemDataResponse usable_cage;
    public int received_gem;
}
