using CorvainAPI;

namespace Game;

// The shops, items, the coin exchange, the paid-currency purchase and the other sale screens.

[Kind(30, "api/shop/user_shop_list", typeof(ShopUserShopListResponse), Served = true)]
public sealed partial record ShopUserShopListParams(long user_id);

/// <summary>A shop's line-up renewed early.</summary>
[Kind(31, "api/shop/shop_list_create", typeof(ShopListCreateResponse), Served = true)]
public sealed partial record ShopListCreateParams(long user_id, int shop_id);

[Kind(32, "api/shop/user_shop_buy", typeof(ShopUserShopBuyResponse), Served = true)]
public sealed partial record ShopUserShopBuyParams(long user_id, int shop_id, int disp_index, int buy_cnt);

[Kind(33, "api/shop/user_cashitem_sell", typeof(ShopUserCashitemSellResponse), Served = true)]
public sealed partial record ShopUserCashitemSellParams(long user_id);

/// <summary>An item used; a select box names the chosen reward by its index (0 for a plain item).</summary>
[Kind(38, "api/item/use_item", typeof(ItemUseResponse), Served = true)]
public sealed partial record ItemUseParams(long user_id, int item_type, int item_id, int item_cnt, int select_index);

[Kind(39, "api/item/sell_item", typeof(ItemSellResponse), Served = true)]
public sealed partial record ItemSellParams(long user_id, int item_type, int item_id, int item_cnt);

[Kind(11, "api/user/coin_purchase", typeof(UserCoinPurchaseResponse), Served = true)]
public sealed partial record CoinPurchaseParams(long user_id, int buy_num);

[Kind(10, "api/user/stamina_purchase", typeof(UserStaminaPurchaseResponse), Served = true)]
public sealed partial record StaminaPurchaseParams(long user_id);

[Kind(40, "api/sale/get_list", typeof(SaleGetListResponse), Served = true)]
public sealed partial record GetSaleListParams(long user_id, int badge = 0);

[Kind(41, "api/payments/apple")]
public sealed partial record PaymentsAppleParams();

/// <summary>A store receipt (Base64 of its UTF-8 text) and its signature, when the receipt's payload carries one.</summary>
[Kind(42, "api/payments/google", typeof(PaymentsResponse), Served = true)]
public sealed partial record PaymentsGoogleParams(long user_id, string receipt, string? signature);

[Kind(43, "api/user/update_birth", typeof(UpdateBirthResponse), Served = true)]
public sealed partial record UpdateBirthParams(long user_id, int year, int month, int badge = 0);

[Kind(44, "api/payments/confirmation", typeof(PaymentsConfirmationResponse), Served = true)]
public sealed partial record PaymentsConfirmationParams(long user_id, string product_id, string price, int badge = 0);

/// <summary>The store's outcome of a confirmed purchase: "selection" 1 bought, 2 failed.</summary>
[Kind(45, "api/payments/selection", typeof(PaymentsSelectionResponse), Served = true)]
public sealed partial record PaymentsSelectionParams(long user_id, string transaction_id, int selection, int badge = 0);

[Kind(76, "api/vip/sale_purchase", typeof(VipSalesPurachaseResponse), Served = true)]
public sealed partial record VipSalePurchaseParams(long user_id, int vip_lv);

[Kind(94, "api/equipexchange/list", typeof(ShopEquipExchangeListResponse), Served = true)]
public sealed partial record ShopEquipExchangeListParams(long user_id, int badge = 0);

[Kind(95, "api/equipexchange/refresh", typeof(ShopEquipExchangeListResponse), Served = true)]
public sealed partial record ShopEquipExchangeRefreshParams(long user_id);

/// <summary>A ware of the equipment exchange; "feature_flag" marks a pick-up row.</summary>
[Kind(96, "api/equipexchange/buy", typeof(ShopEquipExchangeBuyResponse), Served = true)]
public sealed partial record ShopEquipExchangeBuyParams(long user_id, int disp_index, bool feature_flag, int num);

[Kind(205, "api/shop/rera_shop_list", typeof(ShopRareShopListResponse), Served = true)]
public sealed partial record ShopRerashopListParams(long user_id, int badge = 1);

[Kind(206, "api/shop/rera_shop_update", typeof(ShopRareShopListResponse), Served = true)]
public sealed partial record ShopRerashopUpdateParams(long user_id);

[Kind(207, "api/shop/rera_shop_buy", typeof(ShopRareShopListResponse), Served = true)]
public sealed partial record ShopRerashopBuyParams(long user_id, int rareshop_disp_id);

/// <summary>A ware of the experience shop, named by its row's "disp_id".</summary>
[Kind(241, "api/exp_shop/buy", typeof(ShopUserShopBuyResponse), Served = true)]
public sealed partial record ExpShopBuyParams(long user_id, int disp_id);

/// <summary>The shake pop-up's reward; "color_index" is the tapped icon's position, 0 to 5.</summary>
[Kind(243, "api/shake/get_item", typeof(ShakeGetItemDataResponse), Served = true)]
public sealed partial record ShakeGetItemParams(long user_id, int color_index);
