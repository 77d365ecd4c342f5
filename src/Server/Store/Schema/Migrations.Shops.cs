namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of shops and payments, in version order.</summary>
    private static Migration[] ShopsSteps() =>
    [
        // Shops: each player's renewal count and next scheduled renewal per shop, and the purchases of
        // each ware since the last renewal.
        new(12, "shops", """
            CREATE TABLE user_shops (
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                shop_id      {int} NOT NULL,
                refresh_cnt  {int} NOT NULL,
                refresh_time {int} NOT NULL,
                PRIMARY KEY (user_id, shop_id)
            ) {without rowid};
            CREATE TABLE user_shop_buys (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                shop_id    {int} NOT NULL,
                disp_index {int} NOT NULL,
                buy_cnt    {int} NOT NULL,
                PRIMARY KEY (user_id, shop_id, disp_index)
            ) {without rowid};
            """),
        // VIP sale sets bought: each level's set once per player.
        new(13, "VIP sale sets", """
            CREATE TABLE user_vip_sales (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                vip_lv    {int} NOT NULL,
                bought_at {int} NOT NULL,
                PRIMARY KEY (user_id, vip_lv)
            ) {without rowid};
            """),
        // Paid-currency purchases: each confirmed purchase and its state, each store order credited
        // once (its order id the key), and the birth dates the monthly caps of minors rest on.
        new(14, "payments", """
            CREATE TABLE payment_transactions ({rowid}
                transaction_id TEXT PRIMARY KEY NOT NULL,
                user_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                product_id     TEXT NOT NULL,
                price          TEXT NOT NULL,
                state          {int} NOT NULL,
                opened_at      {int} NOT NULL
            );
            CREATE INDEX payment_transactions_by_user ON payment_transactions (user_id, product_id, state);
            CREATE TABLE payment_receipts (
                order_id       TEXT PRIMARY KEY NOT NULL,
                user_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                transaction_id TEXT NOT NULL UNIQUE REFERENCES payment_transactions (transaction_id),
                credited_at    {int} NOT NULL
            ) {without rowid};
            CREATE TABLE user_births (
                user_id {int key} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                year    {int} NOT NULL,
                month   {int} NOT NULL
            ) {without rowid};
            """),
        // Purchase-bonus goals collected: each goal of an event once per player.
        new(23, "purchase bonus claims", """
            CREATE TABLE user_purchase_bonus_claims (
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id     {int} NOT NULL,
                event_buy_id {int} NOT NULL,
                idx          {int} NOT NULL,
                claimed_at   {int} NOT NULL,
                PRIMARY KEY (user_id, event_id, event_buy_id, idx)
            ) {without rowid};
            """),
        // Rare shops: each player's latest shop (when it closes, its renewals) and its wares, each bought once.
        new(24, "rare shops", """
            CREATE TABLE user_rare_shops (
                user_id     {int key} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                closes_at   {int} NOT NULL,
                refresh_cnt {int} NOT NULL
            ) {without rowid};
            CREATE TABLE user_rare_shop_wares (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                disp_id    {int} NOT NULL,
                pool_index {int} NOT NULL,
                bought     {int} NOT NULL,
                PRIMARY KEY (user_id, disp_id)
            ) {without rowid};
            """),
    ];
}
