#nullable disable

namespace CorvainAPI;

public class VipSalesItemDataSaleItemList : VipSalesItemDataSaleItemListShape { }
