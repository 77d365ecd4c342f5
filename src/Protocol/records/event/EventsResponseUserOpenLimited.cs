#nullable disable

namespace CorvainAPI;

public class EventsResponseUserOpenLimited
{
    public int event_open_limited_id;
    public int day_index;
    public int shop_index;
    public int user_buy_cnt;
    public int buy_cnt;
    public int server_open_day;
    public List<EventsResponseItems> items;

    public int EventOpenLimitedId => event_open_limited_id;
    public int DayIndex => day_index;
    public int ShopIndex => shop_index;
    public int UserBuyCnt => user_buy_cnt;
    public int BuyCnt => buy_cnt;
    public int ServerOpenDay => server_open_day;
    public List<EventsResponseItems> Items => items;
}
