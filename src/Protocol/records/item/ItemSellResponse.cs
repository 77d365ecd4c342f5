#nullable disable

namespace CorvainAPI;

public class ItemSellResponse : ItemSellResponseShape { }

public class ItemSellResponseItemData : ItemDataShape { }
