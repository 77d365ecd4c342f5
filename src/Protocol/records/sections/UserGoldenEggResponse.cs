#nullable disable

namespace CorvainAPI;

public class UserGoldenEggResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int event_id = -1;
    public int purchase_cage;
    public ItemDataResponse usable_cage;
    public int received_gem;

    public int EventId => event_id;
    public int PurchaseCage => purchase_cage;
    public ItemDataResponse UsableCage => usable_cage;
    public int ReceivedGem => received_gem;
}
