using CorvainAPI;

namespace Game;

// The shops, items, the coin exchange, the paid-currency purchase and the other sale screens.

[Kind(UrlKind.SHOP_USER_SHOP_LIST, "api/shop/user_shop_list", typeof(ShopUserShopListResponse), Served = true)]
public sealed partial record ShopUserShopListParams(long user_id);

/// <summary>A shop's line-up renewed early.</summary>
[Kind(UrlKind.SHOP_LIST_CREATE, "api/shop/shop_list_create", typeof(ShopListCreateResponse), Served = true)]
public sealed partial record ShopListCreateParams(long user_id, int shop_id);

[Kind(UrlKind.SHOP_USER_SHOP_BUY, "api/shop/user_shop_buy", typeof(ShopUserShopBuyResponse), Served = true)]
public sealed partial record ShopUserShopBuyParams(long user_id, int shop_id, int disp_index, int buy_cnt);

[Kind(UrlKind.SHOP_USER_CASHITEM_SELL, "api/shop/user_cashitem_sell", typeof(ShopUserCashitemSellResponse), Served = true)]
public sealed partial record ShopUserCashitemSellParams(long user_id);

/// <summary>An item used; a select box names the chosen reward by its index (0 for a plain item).</summary>
[Kind(UrlKind.ITEM_USE, "api/item/use_item", typeof(ItemUseResponse), Served = true)]
public sealed partial record ItemUseParams(long user_id, int item_type, int item_id, int item_cnt, int select_index);

[Kind(UrlKind.ITEM_SELL, "api/item/sell_item", typeof(ItemSellResponse), Served = true)]
public sealed partial record ItemSellParams(long user_id, int item_type, int item_id, int item_cnt);

[Kind(UrlKind.COIN_PURCHASE, "api/user/coin_purchase", typeof(UserCoinPurchaseResponse), Served = true)]
public sealed partial record CoinPurchaseParams(long user_id, int buy_num);

[Kind(UrlKind.STAMINA_PURCHASE, "api/user/stamina_purchase", typeof(UserStaminaPurchaseResponse), Served = true)]
public sealed partial record StaminaPurchaseParams(long user_id);

[Kind(UrlKind.GET_SALE_LIST, "api/sale/get_list", typeof(SaleGetListResponse), Served = true)]
public sealed partial record GetSaleListParams(long user_id, int badge = 0);

[Kind(UrlKind.PAYMENTS_APPLE, "api/payments/apple")]
public sealed partial record PaymentsAppleParams();

/// <summary>A store receipt (Base64 of its UTF-8 text) and its signature, when the receipt's payload carries one.</summary>
[Kind(UrlKind.PAYMENTS_GOOGLE, "api/payments/google", typeof(PaymentsResponse), Served = true)]
public sealed partial record PaymentsGoogleParams(long user_id, string receipt, string? signature);

[Kind(UrlKind.UPDATE_BIRTH, "api/user/update_birth", typeof(UpdateBirthResponse), Served = true)]
public sealed partial record UpdateBirthParams(long user_id, int year, int month, int badge = 0);

[Kind(UrlKind.PAYMENTS_CONFIRMATION, "api/payments/confirmation", typeof(PaymentsConfirmationResponse), Served = true)]
public sealed partial record PaymentsConfirmationParams(long user_id, string product_id, string price, int badge = 0);

/// <summary>The store's outcome of a confirmed purchase: "selection" 1 bought, 2 failed.</summary>
[Kind(UrlKind.PAYMENTS_SELECTION, "api/payments/selection", typeof(PaymentsSelectionResponse), Served = true)]
public sealed partial record PaymentsSelectionParams(long user_id, string transaction_id, int selection, int badge = 0);

[Kind(UrlKind.VIP_SALE_PURCHASE, "api/vip/sale_purchase", typeof(VipSalesPurachaseResponse), Served = true)]
public sealed partial record VipSalePurchaseParams(long user_id, int vip_lv);

[Kind(UrlKind.SHOP_EQUIP_EXCHANGE_LIST, "api/equipexchange/list", typeof(ShopEquipExchangeListResponse), Served = true)]
public sealed partial record ShopEquipExchangeListParams(long user_id, int badge = 0);

[Kind(UrlKind.SHOP_EQUIP_EXCHANGE_REFRESH, "api/equipexchange/refresh", typeof(ShopEquipExchangeListResponse), Served = true)]
public sealed partial record ShopEquipExchangeRefreshParams(long user_id);

/// <summary>A ware of the equipment exchange; "feature_flag" marks a pick-up row.</summary>
[Kind(UrlKind.SHOP_EQUIP_EXCHANGE_BUY, "api/equipexchange/buy", typeof(ShopEquipExchangeBuyResponse), Served = true)]
public sealed partial record ShopEquipExchangeBuyParams(long user_id, int disp_index, bool feature_flag, int num);

[Kind(UrlKind.SHOP_RERASHOP_LIST, "api/shop/rera_shop_list", typeof(ShopRareShopListResponse), Served = true)]
public sealed partial record ShopRerashopListParams(long user_id, int badge = 1);

[Kind(UrlKind.SHOP_RERASHOP_UPDATE, "api/shop/rera_shop_update", typeof(ShopRareShopListResponse), Served = true)]
public sealed partial record ShopRerashopUpdateParams(long user_id);

[Kind(UrlKind.SHOP_RERASHOP_BUY, "api/shop/rera_shop_buy", typeof(ShopRareShopListResponse), Served = true)]
public sealed partial record ShopRerashopBuyParams(long user_id, int rareshop_disp_id);

/// <summary>A ware of the experience shop, named by its row's "disp_id".</summary>
[Kind(UrlKind.EXP_SHOP_BUY, "api/exp_shop/buy", typeof(ShopUserShopBuyResponse), Served = true)]
public sealed partial record ExpShopBuyParams(long user_id, int disp_id);

/// <summary>The shake pop-up's reward; "color_index" is the tapped icon's position, 0 to 5.</summary>
[Kind(UrlKind.SHAKE_GET_ITEM, "api/shake/get_item", typeof(ShakeGetItemDataResponse), Served = true)]
public sealed partial record ShakeGetItemParams(long user_id, int color_index);
