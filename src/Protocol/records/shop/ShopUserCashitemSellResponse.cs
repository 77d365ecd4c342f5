#nullable disable

namespace CorvainAPI;

public class ShopUserCashitemSellResponse : ItemSellResponseShape { }
