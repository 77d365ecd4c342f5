namespace Server;

/// <summary>
/// The schema of the server's store as an ordered list of steps, each written once for both engines
/// (the words where they part as <see cref="SqlDialect.SchemaWords"/> tokens). A new table or column
/// is a new step at the end; a step that has shipped is never changed (ShippedMigrationsTests pins them).
/// </summary>
public static class Migrations
{
    private const string QuestSessions = """
            CREATE TABLE quest_sessions (
                user_id     {int key} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                quest_id    {int} NOT NULL,
                team_id     {int} NOT NULL,
                seed        {int} NOT NULL,
                coin        {int} NOT NULL,
                drops       TEXT NOT NULL,
                wave_count  {int} NOT NULL,
                stamina     {int} NOT NULL,
                started_at  {int} NOT NULL,
                state       {int} NOT NULL,
                closed_at   {int} NOT NULL DEFAULT 0,
                battle_order TEXT NOT NULL,
                answer      TEXT
            ) {without rowid};
            """;

    public static IReadOnlyList<Migration> All { get; } =
    [
        new(1, "server values", """
            CREATE TABLE server_values (
                key   TEXT PRIMARY KEY NOT NULL,
                value TEXT NOT NULL
            ) {without rowid};
            """),
        // Accounts own devices and users; a user owns everything of the player. Tables that later
        // steps add for a player reference users (user_id) ON DELETE CASCADE, so deleting an account
        // deletes all of it. Ids come from AUTOINCREMENT, so a deleted account's ids are never reused.
        new(2, "accounts, devices, players and sessions", """
            CREATE TABLE accounts ({rowid}
                account_id     {int key autoincrement},
                status_flags   {int} NOT NULL DEFAULT 0,
                language       {int} NOT NULL DEFAULT 0,
                terms_version  {int} NOT NULL DEFAULT 0,
                age_version    {int} NOT NULL DEFAULT 0,
                age_id         {int} NOT NULL DEFAULT 0,
                last_server_id {int} NOT NULL DEFAULT 0,
                created_at     {int} NOT NULL
            );
            CREATE TABLE devices (
                token_hash {bytes} PRIMARY KEY NOT NULL,
                device_id  TEXT NOT NULL,
                account_id {int} NOT NULL REFERENCES accounts (account_id) ON DELETE CASCADE,
                os         {int} NOT NULL DEFAULT 0,
                created_at {int} NOT NULL
            ) {without rowid};
            CREATE INDEX devices_by_account ON devices (account_id);
            CREATE TABLE users ({rowid}
                user_id                    {int key autoincrement},
                account_id                 {int} NOT NULL REFERENCES accounts (account_id) ON DELETE CASCADE,
                server_id                  {int} NOT NULL,
                user_name                  TEXT NOT NULL,
                level                      {int} NOT NULL DEFAULT 1,
                team_exp                   {int} NOT NULL DEFAULT 0,
                vip_level                  {int} NOT NULL DEFAULT 0,
                vip_exp                    {int} NOT NULL DEFAULT 0,
                stamina                    {int} NOT NULL DEFAULT 0,
                stamina_at                 {int} NOT NULL DEFAULT 0,
                skill_point                {int} NOT NULL DEFAULT 0,
                skill_point_at             {int} NOT NULL DEFAULT 0,
                coin                       {int} NOT NULL DEFAULT 0,
                free_money                 {int} NOT NULL DEFAULT 0,
                toll_money                 {int} NOT NULL DEFAULT 0,
                icon_id                    {int} NOT NULL DEFAULT 0,
                battle_icon_id             {int} NOT NULL DEFAULT 0,
                home_bgm_id                {int} NOT NULL DEFAULT 0,
                battle_bgm_id              {int} NOT NULL DEFAULT 0,
                bg_id                      {int} NOT NULL DEFAULT 0,
                comment                    TEXT NOT NULL DEFAULT '',
                grade_id                   {int} NOT NULL DEFAULT 0,
                tutorial_progress          {int} NOT NULL DEFAULT 0,
                name_change_flag           {int} NOT NULL DEFAULT 0,
                favorite_unit              {int} NOT NULL DEFAULT 0,
                stamina_purchase_count     {int} NOT NULL DEFAULT 0,
                coin_purchase_count        {int} NOT NULL DEFAULT 0,
                skill_point_purchase_count {int} NOT NULL DEFAULT 0,
                created_at                 {int} NOT NULL,
                last_login_at              {int} NOT NULL DEFAULT 0,
                UNIQUE (account_id, server_id)
            );
            CREATE TABLE user_units (
                user_id       {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                unit_id       {int} NOT NULL,
                level         {int} NOT NULL DEFAULT 1,
                exp           {int} NOT NULL DEFAULT 0,
                rank          {int} NOT NULL DEFAULT 1,
                frame         {int} NOT NULL DEFAULT 1,
                skin          {int} NOT NULL DEFAULT 0,
                gourmet_rank  {int} NOT NULL DEFAULT 0,
                gourmet_level {int} NOT NULL DEFAULT 0,
                gourmet_exp   {int} NOT NULL DEFAULT 0,
                exrank_level1 {int} NOT NULL DEFAULT 0,
                exrank_level2 {int} NOT NULL DEFAULT 0,
                exrank_level3 {int} NOT NULL DEFAULT 0,
                favorite      {int} NOT NULL DEFAULT 0,
                created_at    {int} NOT NULL,
                PRIMARY KEY (user_id, unit_id)
            ) {without rowid};
            CREATE TABLE user_unit_skills (
                user_id       {int} NOT NULL,
                unit_id       {int} NOT NULL,
                slot          {int} NOT NULL,
                skill_id      {int} NOT NULL,
                skill_type    {int} NOT NULL,
                level         {int} NOT NULL DEFAULT 1,
                up_grade_type {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, unit_id, slot),
                FOREIGN KEY (user_id, unit_id) REFERENCES user_units (user_id, unit_id) ON DELETE CASCADE
            ) {without rowid};
            CREATE TABLE user_unit_equipment (
                user_id      {int} NOT NULL,
                unit_id      {int} NOT NULL,
                slot         {int} NOT NULL,
                equipment_id {int} NOT NULL,
                level        {int} NOT NULL DEFAULT 1,
                rank         {int} NOT NULL DEFAULT 1,
                frame        {int} NOT NULL DEFAULT 1,
                exp          {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, unit_id, slot),
                FOREIGN KEY (user_id, unit_id) REFERENCES user_units (user_id, unit_id) ON DELETE CASCADE
            ) {without rowid};
            CREATE TABLE user_parties (
                user_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                team_id        {int} NOT NULL,
                leader_unit_id {int} NOT NULL DEFAULT 0,
                unit_id1       {int} NOT NULL DEFAULT 0,
                unit_id2       {int} NOT NULL DEFAULT 0,
                unit_id3       {int} NOT NULL DEFAULT 0,
                unit_id4       {int} NOT NULL DEFAULT 0,
                unit_id5       {int} NOT NULL DEFAULT 0,
                unit_id6       {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, team_id)
            ) {without rowid};
            CREATE TABLE user_items (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                item_type {int} NOT NULL,
                item_id   {int} NOT NULL,
                count     {int} NOT NULL,
                PRIMARY KEY (user_id, item_type, item_id)
            ) {without rowid};
            CREATE TABLE user_icons (
                user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                icon_id     {int} NOT NULL,
                obtained_at {int} NOT NULL,
                PRIMARY KEY (user_id, icon_id)
            ) {without rowid};
            CREATE TABLE user_quests (
                user_id          {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                quest_id         {int} NOT NULL,
                clear_status     {int} NOT NULL DEFAULT 0,
                challenge_status {int} NOT NULL DEFAULT 0,
                clear_count      {int} NOT NULL DEFAULT 0,
                challenge_count  {int} NOT NULL DEFAULT 0,
                purchase_count   {int} NOT NULL DEFAULT 0,
                bonus_flag       {int} NOT NULL DEFAULT 0,
                mission_flags    {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, quest_id)
            ) {without rowid};
            CREATE TABLE sessions ({rowid}
                account_id {int key} REFERENCES accounts (account_id) ON DELETE CASCADE,
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                server_id  {int} NOT NULL,
                opened_at  {int} NOT NULL
            );
            """),
        // The versions of the published data (assets, sound, movies, masters, localisation, each
        // master table): raised at a start whose content differs from the last start's, never 0.
        new(3, "published data versions", """
            CREATE TABLE data_versions (
                kind       TEXT PRIMARY KEY NOT NULL,
                version    {int} NOT NULL CHECK (version >= 1),
                digest     TEXT NOT NULL,
                changed_at {int} NOT NULL
            ) {without rowid};
            """),
        new(4, "content tutorials", """
            CREATE TABLE user_content_tutorials (
                user_id             {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                content_tutorial_id {int} NOT NULL,
                is_done             {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, content_tutorial_id)
            ) {without rowid};
            """),
        // The home's state: the game day a player's daily counters belong to, the present box with
        // each present's items, the mail box, and the campaign codes each player has used.
        new(5, "player days, presents, mails and campaign codes", """
            CREATE TABLE user_days ({rowid}
                user_id {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                day     {int} NOT NULL
            );
            CREATE TABLE presents ({rowid}
                present_id {int key autoincrement},
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                title      TEXT NOT NULL,
                text       TEXT NOT NULL,
                important  {int} NOT NULL DEFAULT 0,
                sent_at    {int} NOT NULL,
                lost_at    {int} NOT NULL,
                got_at     {int} NOT NULL DEFAULT 0
            );
            CREATE INDEX presents_by_user ON presents (user_id, sent_at);
            CREATE TABLE present_items (
                present_id {int} NOT NULL REFERENCES presents (present_id) ON DELETE CASCADE,
                slot       {int} NOT NULL,
                item_type  {int} NOT NULL,
                item_id    {int} NOT NULL,
                item_num   {int} NOT NULL,
                PRIMARY KEY (present_id, slot)
            ) {without rowid};
            CREATE TABLE mails ({rowid}
                mail_id {int key autoincrement},
                user_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                title   TEXT NOT NULL,
                text    TEXT NOT NULL,
                sent_at {int} NOT NULL,
                read_at {int} NOT NULL DEFAULT 0
            );
            CREATE INDEX mails_by_user ON mails (user_id, sent_at);
            CREATE TABLE campaign_uses (
                user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                campaign_id {int} NOT NULL,
                serial      TEXT NOT NULL,
                used_at     {int} NOT NULL,
                PRIMARY KEY (user_id, campaign_id, serial)
            ) {without rowid};
            """),
        // The gachas: each player's free draws and draw counts per gacha, and the draw log (every
        // draw's id, payment, table digests, the digest of the request that asked for it, and results).
        new(6, "gacha state and draw log", """
            CREATE TABLE user_gachas (
                user_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                gacha_category {int} NOT NULL,
                gacha_id       {int} NOT NULL,
                free_left      {int} NOT NULL,
                free_at        {int} NOT NULL,
                free_day       {int} NOT NULL,
                single_count   {int} NOT NULL DEFAULT 0,
                multiple_count {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, gacha_category, gacha_id)
            ) {without rowid};
            CREATE TABLE gacha_draws ({rowid}
                draw_id        TEXT PRIMARY KEY NOT NULL,
                user_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                gacha_category {int} NOT NULL,
                gacha_id       {int} NOT NULL,
                draw_count     {int} NOT NULL,
                is_free        {int} NOT NULL,
                paid_type      {int} NOT NULL,
                paid_id        {int} NOT NULL,
                paid_num       {int} NOT NULL,
                table_digests  TEXT NOT NULL,
                request_digest TEXT NOT NULL UNIQUE,
                drawn_at       {int} NOT NULL
            );
            CREATE INDEX gacha_draws_by_user ON gacha_draws (user_id, drawn_at);
            CREATE TABLE gacha_draw_results (
                draw_id   TEXT NOT NULL REFERENCES gacha_draws (draw_id) ON DELETE CASCADE,
                slot      {int} NOT NULL,
                ratio_id  {int} NOT NULL,
                item_type {int} NOT NULL,
                item_id   {int} NOT NULL,
                item_num  {int} NOT NULL,
                PRIMARY KEY (draw_id, slot)
            ) {without rowid};
            """),
        // Log-in days and the month's log-in bonus count, the beginner days received, and the
        // mission counters (period 0 for counters that never reset, else the game day) with the
        // missions received in each period.
        new(7, "log-in bonuses, beginner rewards and missions", """
            CREATE TABLE user_login_bonus ({rowid}
                user_id       {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                total_days    {int} NOT NULL DEFAULT 0,
                total_day     {int} NOT NULL DEFAULT -1,
                total_claimed {int} NOT NULL DEFAULT 0,
                month         {int} NOT NULL DEFAULT 0,
                month_count   {int} NOT NULL DEFAULT 0,
                month_day     {int} NOT NULL DEFAULT -1
            );
            CREATE TABLE user_beginner_claims (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day        {int} NOT NULL,
                claimed_at {int} NOT NULL,
                PRIMARY KEY (user_id, day)
            ) {without rowid};
            CREATE TABLE user_mission_counters (
                user_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                counter {int} NOT NULL,
                period  {int} NOT NULL,
                value   {int} NOT NULL,
                PRIMARY KEY (user_id, counter, period)
            ) {without rowid};
            CREATE TABLE user_mission_claims (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                mission    {int} NOT NULL,
                period     {int} NOT NULL,
                claimed_at {int} NOT NULL,
                PRIMARY KEY (user_id, mission, period)
            ) {without rowid};
            """),
        // Account transfer: per account the generation of its code (the code itself is derived,
        // only its SHA-256 kept for look-up), the password's PBKDF2 hash and salt, and the failed
        // tries that lock the code; and the devices that moved away with their account.
        new(8, "account transfers and moved devices", """
            CREATE TABLE transfers ({rowid}
                account_id   {int key} REFERENCES accounts (account_id) ON DELETE CASCADE,
                generation   {int} NOT NULL DEFAULT 0,
                code_hash    {bytes} NOT NULL UNIQUE,
                pass_salt    {bytes},
                pass_hash    {bytes},
                failures     {int} NOT NULL DEFAULT 0,
                locked_until {int} NOT NULL DEFAULT 0
            );
            CREATE TABLE moved_devices (
                token_hash {bytes} PRIMARY KEY NOT NULL,
                moved_at   {int} NOT NULL
            ) {without rowid};
            """),
        // Outside-account links: per account and kind, the SHA-256 of the credential the link was
        // made with; one account per credential.
        new(9, "outside-account links", """
            CREATE TABLE account_links (
                account_id      {int} NOT NULL REFERENCES accounts (account_id) ON DELETE CASCADE,
                token_type      TEXT NOT NULL,
                credential_hash {bytes} NOT NULL,
                linked_at       {int} NOT NULL,
                PRIMARY KEY (account_id, token_type),
                UNIQUE (token_type, credential_hash)
            ) {without rowid};
            """),
        // Quest sessions: each player's open or last-closed battle, with what its start decided
        // (quest, seed, drops and coin, wave count, the battle order in the core's JSON form), its state
        // and the answer kept for a lost reply.
        // The battle order and answer are kept packed (PackedText, PackedJson) in columns declared as
        // text, which SQLite's loose typing lets hold bytes; PostgreSQL declares them as bytes.
        new(10, "quest sessions", QuestSessions) { PostgresSql = QuestSessions.Replace("battle_order TEXT", "battle_order {bytes}").Replace("answer      TEXT", "answer      {bytes}") },
        // Chapter star bonuses received: each of a chapter's three bonuses once per player.
        new(11, "chapter star bonuses", """
            CREATE TABLE user_chapter_bonuses (
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                chapter_id   {int} NOT NULL,
                chapter_type {int} NOT NULL,
                bonus_index  {int} NOT NULL,
                claimed_at   {int} NOT NULL,
                PRIMARY KEY (user_id, chapter_id, chapter_type, bonus_index)
            ) {without rowid};
            """),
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
        // Battles between two players' stored parties that the server computes again on each replay.
        new(15, "replay_battles", """
            CREATE TABLE replay_battles ({rowid}
                battle_id        {int key autoincrement},
                kind             {int} NOT NULL,
                attacker_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                attacker_team_id {int} NOT NULL,
                defender_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                defender_team_id {int} NOT NULL,
                seed             {int} NOT NULL,
                stage            {int} NOT NULL,
                created_at       {int} NOT NULL
            );
            """),
        // Each player's data version, raised by every write to the player's rows (triggers made at open),
        // so that work done ahead of the writer on a snapshot can tell whether what it read still holds.
        new(16, "player_data_version", "ALTER TABLE users ADD COLUMN data_version {int} NOT NULL DEFAULT 0;"),
        // The digests of request bodies whose writes committed, noted in the same transaction, so a
        // replay is refused after a restart too; rows older than the replay window are deleted.
        new(17, "request_digests", """
            CREATE TABLE request_digests (
                high {int} NOT NULL,
                low  {int} NOT NULL,
                at   {int} NOT NULL,
                PRIMARY KEY (high, low)
            ) {without rowid};
            CREATE INDEX request_digests_by_time ON request_digests (at);
            """),
        // A moved device's id, the seed its requests are enciphered with, so its next request opens
        // and gets the moved-account answer (devices moved before this step have none).
        new(18, "moved device ids", "ALTER TABLE moved_devices ADD COLUMN device_id TEXT;"),
        // Guilds of each world (a name once per world, compared folded for case and width), the one
        // guild each player belongs to with the player's role, and the applications waiting for a guild.
        new(19, "guilds", """
            CREATE TABLE guilds ({rowid}
                guild_id      {int key autoincrement},
                server_id     {int} NOT NULL,
                name          TEXT    NOT NULL,
                name_key      TEXT    NOT NULL,
                icon_id       {int} NOT NULL,
                play_style    {int} NOT NULL,
                chat_style    {int} NOT NULL,
                approval_type {int} NOT NULL,
                level_limit   {int} NOT NULL,
                level         {int} NOT NULL,
                comment       TEXT    NOT NULL,
                created_at    {int} NOT NULL,
                UNIQUE (server_id, name_key)
            );
            CREATE TABLE guild_members ({rowid}
                user_id   {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                guild_id  {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                role      {int} NOT NULL,
                joined_at {int} NOT NULL
            );
            CREATE INDEX guild_members_by_guild ON guild_members (guild_id);
            CREATE TABLE guild_applications (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                guild_id   {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                applied_at {int} NOT NULL,
                PRIMARY KEY (user_id, guild_id)
            ) {without rowid};
            CREATE INDEX guild_applications_by_guild ON guild_applications (guild_id);
            """),
        // Chat messages as posted: public channels by world, private ones by sender and receiver
        // (server-written lines have no sender); and when a player left a private channel.
        new(20, "chat", """
            CREATE TABLE chat_messages ({rowid}
                message_id        {int key autoincrement},
                world             {int} NOT NULL,
                channel           TEXT NOT NULL,
                sender            {int} REFERENCES users (user_id) ON DELETE CASCADE,
                receiver          {int} REFERENCES users (user_id) ON DELETE CASCADE,
                subtype           TEXT NOT NULL,
                text              TEXT NOT NULL,
                ts_ms             {int} NOT NULL,
                guild_id          {int} NOT NULL DEFAULT 0,
                guild_name        TEXT NOT NULL DEFAULT '',
                guild_level_limit {int} NOT NULL DEFAULT 0,
                opponent_name     TEXT NOT NULL DEFAULT ''
            );
            CREATE INDEX chat_messages_by_channel ON chat_messages (world, channel, ts_ms);
            CREATE INDEX chat_messages_by_sender ON chat_messages (sender, ts_ms);
            CREATE INDEX chat_messages_by_receiver ON chat_messages (receiver, ts_ms);
            CREATE TABLE chat_leaves (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                partner_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                left_ms    {int} NOT NULL,
                PRIMARY KEY (user_id, partner_id)
            ) {without rowid};
            CREATE TABLE chat_blocks (
                user_id  {int key} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                until_ms {int} NOT NULL
            ) {without rowid};
            """),
        // The arena of each world: one holder per rank and one rank per holder (an arena fighter of
        // the content or a player), each player's arena record with the day its counters belong to,
        // and the entries each player was last shown.
        new(21, "arena", """
            CREATE TABLE arena_entries (
                world   {int} NOT NULL,
                rank    {int} NOT NULL,
                npc     {int} NOT NULL,
                entrant {int} NOT NULL,
                PRIMARY KEY (world, rank),
                UNIQUE (world, npc, entrant)
            ) {without rowid};
            CREATE TABLE arena_players ({rowid}
                user_id           {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                highest_rank      {int} NOT NULL,
                win_cnt           {int} NOT NULL,
                challenge_cnt     {int} NOT NULL,
                challenge_buy     {int} NOT NULL,
                change_view_cnt   {int} NOT NULL,
                challenge_point   {int} NOT NULL,
                nice_cnt          {int} NOT NULL,
                icon              {int} NOT NULL,
                comment           TEXT    NOT NULL,
                cool_time         {int} NOT NULL,
                list_refresh_time {int} NOT NULL,
                day               {int} NOT NULL
            );
            CREATE TABLE arena_lists (
                user_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                npc     {int} NOT NULL,
                entrant {int} NOT NULL,
                PRIMARY KEY (user_id, npc, entrant)
            ) {without rowid};
            """),
        // The training field nodes a player released, at their levels; a field's points and stat sums follow from them.
        new(22, "training nodes", """
            CREATE TABLE user_training_nodes (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                node_id    {int} NOT NULL,
                node_level {int} NOT NULL,
                PRIMARY KEY (user_id, node_id)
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
        // What happened in each guild (joins, leaves, role changes, guild mails), for the guild's log and
        // the day's count of a player's guild mails; the names are read from the players when the log
        // is shown. A dissolved guild's log goes with it.
        new(25, "guild logs", """
            CREATE TABLE guild_logs ({rowid}
                log_id    {int key autoincrement},
                guild_id  {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                kind      {int} NOT NULL,
                user_id   {int} NOT NULL,
                target_id {int} NOT NULL,
                at        {int} NOT NULL
            );
            CREATE INDEX guild_logs_by_guild ON guild_logs (guild_id, at);
            CREATE INDEX guild_logs_by_user ON guild_logs (user_id, kind, at);
            """),
        // Friendships (one row per side), the requests waiting for an answer, each player's blocks,
        // and the stamina presents between friends by the sender's game day (received_day stays
        // null while a present waits).
        new(26, "friends", """
            CREATE TABLE friendships (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                friend_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                since     {int} NOT NULL,
                PRIMARY KEY (user_id, friend_id)
            ) {without rowid};
            CREATE TABLE friend_requests (
                from_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                to_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                requested_at {int} NOT NULL,
                seq          {int} NOT NULL,
                PRIMARY KEY (from_id, to_id)
            ) {without rowid};
            CREATE INDEX friend_requests_by_receiver ON friend_requests (to_id, seq);
            CREATE TABLE friend_blocks (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                blocked_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                blocked_at {int} NOT NULL,
                seq        {int} NOT NULL,
                PRIMARY KEY (user_id, blocked_id)
            ) {without rowid};
            CREATE INDEX friend_blocks_by_blocked ON friend_blocks (blocked_id);
            CREATE TABLE friend_presents (
                from_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                to_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                sent_day     {int} NOT NULL,
                sent_at      {int} NOT NULL,
                received_day {int},
                PRIMARY KEY (from_id, to_id, sent_day)
            ) {without rowid};
            CREATE INDEX friend_presents_by_receiver ON friend_presents (to_id, received_day);
            """),
        // The trial tower of each player: the tower of the current period, its floors as laid out,
        // each unit's lasting HP (64-bit) and gauge, and the ranking points by game day.
        new(27, "trial tower", """
            CREATE TABLE trial_towers ({rowid}
                user_id        {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                edition        {int} NOT NULL,
                now_floor      {int} NOT NULL,
                battle_point   {int} NOT NULL,
                floor_moved    {int} NOT NULL,
                finished       {int} NOT NULL,
                atk            {int} NOT NULL,
                def            {int} NOT NULL,
                crit_rate      {int} NOT NULL,
                guard_rate     {int} NOT NULL,
                reflect_rate   {int} NOT NULL,
                lifesteal_rate {int} NOT NULL
            );
            CREATE TABLE trial_floors (
                user_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                floor   {int} NOT NULL,
                type    {int} NOT NULL,
                layout  TEXT NOT NULL,
                PRIMARY KEY (user_id, floor)
            ) {without rowid};
            CREATE TABLE trial_units (
                user_id       {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                unit_id       {int} NOT NULL,
                left_hp       {int} NOT NULL,
                start_gauge   {int} NOT NULL,
                sortie_status {int} NOT NULL,
                PRIMARY KEY (user_id, unit_id)
            ) {without rowid};
            CREATE TABLE trial_points (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day        {int} NOT NULL,
                points     {int} NOT NULL,
                reached_at {int} NOT NULL,
                PRIMARY KEY (user_id, day)
            ) {without rowid};
            CREATE INDEX trial_points_by_day ON trial_points (day, points DESC, reached_at);
            """),
        // The tournament of each world by tournament day (the edition's calendar day): the entrants with
        // their primary and main-event teams (ten unit ids each, 0 for an empty slot), and the days on
        // which the world's residents were entered.
        new(28, "tournament", """
            CREATE TABLE kumite_days (
                world      {int} NOT NULL,
                day        {int} NOT NULL,
                entered_at {int} NOT NULL,
                PRIMARY KEY (world, day)
            ) {without rowid};
            CREATE TABLE kumite_entries (
                world        {int} NOT NULL,
                day          {int} NOT NULL,
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                primary_team TEXT NOT NULL,
                main_team    TEXT NOT NULL,
                entered_at   {int} NOT NULL,
                PRIMARY KEY (world, day, user_id)
            ) {without rowid};
            CREATE INDEX kumite_entries_by_user ON kumite_entries (user_id, day);
            """),
        // Whether a guild's notice has been written by its chairman (the notice editor's hint shows until then).
        new(29, "guild notice edits", "ALTER TABLE guilds ADD COLUMN comment_edited {int} NOT NULL DEFAULT 0;"),
        // The leader bonus each chairman or vice-chairman has collected, once per guild and guild level.
        new(30, "guild leader rewards", """
            CREATE TABLE guild_leader_rewards (
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                guild_id     {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                level        {int} NOT NULL,
                collected_at {int} NOT NULL,
                PRIMARY KEY (user_id, guild_id, level)
            ) {without rowid};
            """),
        // The guild gym: each player's machines (released or not, the unit on it and the second from which
        // its next gain counts), the player's last visit, and the cheers given and received by game day.
        new(31, "guild gym", """
            CREATE TABLE guild_gym_machines (
                user_id          {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                gym_machine_id   {int} NOT NULL,
                released         {int} NOT NULL,
                unit_id          {int} NOT NULL,
                last_update_time {int} NOT NULL,
                PRIMARY KEY (user_id, gym_machine_id)
            ) {without rowid};
            CREATE TABLE guild_gym_visits ({rowid}
                user_id          {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                last_access_time {int} NOT NULL
            );
            CREATE TABLE guild_gym_cheers ({rowid}
                cheer_id       {int key},
                user_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                to_user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                gym_machine_id {int} NOT NULL,
                unit_id        {int} NOT NULL,
                exp            {int} NOT NULL,
                given_day      {int} NOT NULL,
                received_day   {int} NOT NULL,
                cheered_at     {int} NOT NULL
            );
            CREATE INDEX guild_gym_cheers_given ON guild_gym_cheers (user_id, given_day);
            CREATE INDEX guild_gym_cheers_received ON guild_gym_cheers (to_user_id, received_day);
            """),
        // The daily events: each player's last battle start per event (the cool-down runs from it), and
        // the best score of the event's won battles per game day, day -1 holding the best of all days.
        new(32, "daily event records", """
            CREATE TABLE daily_event_starts (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id   {int} NOT NULL,
                started_at {int} NOT NULL,
                PRIMARY KEY (user_id, event_id)
            ) {without rowid};
            CREATE TABLE daily_event_scores (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id  {int} NOT NULL,
                day       {int} NOT NULL,
                score     {int} NOT NULL,
                scored_at {int} NOT NULL,
                PRIMARY KEY (user_id, event_id, day)
            ) {without rowid};
            CREATE INDEX daily_event_scores_by_day ON daily_event_scores (event_id, day, score DESC, scored_at);
            """),
        // The ranking gacha: each player's points with the time they last rose (ties rank the earlier
        // first), and the point rewards each player has received, once each.
        new(33, "ranking gacha", """
            CREATE TABLE ranking_gacha_points (
                gacha_rank_id {int} NOT NULL,
                user_id       {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                points        {int} NOT NULL,
                reached_at    {int} NOT NULL,
                PRIMARY KEY (gacha_rank_id, user_id)
            ) {without rowid};
            CREATE INDEX ranking_gacha_points_order ON ranking_gacha_points (gacha_rank_id, points DESC, reached_at);
            CREATE TABLE ranking_gacha_rewards (
                gacha_rank_id {int} NOT NULL,
                user_id       {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                need_point    {int} NOT NULL,
                received_at   {int} NOT NULL,
                PRIMARY KEY (gacha_rank_id, user_id, need_point)
            ) {without rowid};
            """),
        // The jingi a player opened with each slot's saved value, and per jingi the drawn outcome that waits to be saved.
        new(34, "jingi", """
            CREATE TABLE user_jingi (
                user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                jingi_id    {int} NOT NULL,
                jingi_index {int} NOT NULL,
                jingi_param {int} NOT NULL,
                PRIMARY KEY (user_id, jingi_id, jingi_index)
            ) {without rowid};
            CREATE TABLE user_jingi_draws (
                user_id  {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                jingi_id {int} NOT NULL,
                prob     {int} NOT NULL,
                num      {int} NOT NULL,
                seed     {int} NOT NULL,
                changes  TEXT NOT NULL,
                PRIMARY KEY (user_id, jingi_id)
            ) {without rowid};
            """),
        // The battles of each world's tournament day, one per round and place (the pair's index in a
        // primary round, the block in the main event): the two sides (a player, or an arena fighter
        // with no player), and once fought the seed, both sides as they fought, the winner and scores.
        new(35, "tournament matchings", """
            CREATE TABLE kumite_matchings ({rowid}
                matching_id {int key},
                world       {int} NOT NULL,
                day         {int} NOT NULL,
                round       {int} NOT NULL,
                slot        {int} NOT NULL,
                user1       {int} NOT NULL,
                npc1        {int} NOT NULL,
                user2       {int} NOT NULL,
                npc2        {int} NOT NULL,
                fought      {int} NOT NULL DEFAULT 0,
                seed        {int} NOT NULL DEFAULT 0,
                side1       TEXT NOT NULL DEFAULT '',
                side2       TEXT NOT NULL DEFAULT '',
                win_user    {int} NOT NULL DEFAULT 0,
                score1      {int} NOT NULL DEFAULT 0,
                score2      {int} NOT NULL DEFAULT 0,
                UNIQUE (world, day, round, slot)
            );
            """),
        // The arena's battles as fought (both sides' summaries and a snapshot of the battle, so a replay
        // shows the same battle however the parties change later; the defender may be an arena fighter,
        // so it is not a user reference), the likes each player gave, once per entry and game day, the
        // daily point rewards received per game day, the best-rank rewards received once ever, and the
        // game days of each world whose rank rewards were paid.
        new(36, "arena battles", """
            CREATE TABLE arena_battles ({rowid}
                battle_id       {int key autoincrement},
                world           {int} NOT NULL,
                attacker_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                defender_npc    {int} NOT NULL,
                defender_id     {int} NOT NULL,
                seed            {int} NOT NULL,
                is_win          {int} NOT NULL,
                change_rank     {int} NOT NULL,
                attacker_name   TEXT    NOT NULL,
                attacker_level  {int} NOT NULL,
                attacker_icon   {int} NOT NULL,
                attacker_power  {int} NOT NULL,
                attacker_speed  {int} NOT NULL,
                defender_name   TEXT    NOT NULL,
                defender_level  {int} NOT NULL,
                defender_icon   {int} NOT NULL,
                defender_power  {int} NOT NULL,
                defender_speed  {int} NOT NULL,
                battle_order    TEXT    NOT NULL,
                sections        TEXT    NOT NULL,
                created_at      {int} NOT NULL
            );
            CREATE INDEX arena_battles_by_attacker ON arena_battles (attacker_id, created_at);
            CREATE INDEX arena_battles_by_defender ON arena_battles (defender_id, defender_npc, created_at);
            CREATE TABLE arena_nices (
                user_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day     {int} NOT NULL,
                world   {int} NOT NULL,
                npc     {int} NOT NULL,
                entrant {int} NOT NULL,
                PRIMARY KEY (user_id, day, npc, entrant)
            ) {without rowid};
            CREATE INDEX arena_nices_by_entrant ON arena_nices (world, npc, entrant);
            CREATE TABLE arena_point_rewards (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day       {int} NOT NULL,
                reward_id {int} NOT NULL,
                PRIMARY KEY (user_id, day, reward_id)
            ) {without rowid};
            CREATE TABLE arena_rank_rewards (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                reward_id {int} NOT NULL,
                PRIMARY KEY (user_id, reward_id)
            ) {without rowid};
            CREATE TABLE arena_day_closes (
                world     {int} NOT NULL,
                day       {int} NOT NULL,
                closed_at {int} NOT NULL,
                PRIMARY KEY (world, day)
            ) {without rowid};
            """),
        // The event contents' purchases and exchanges: a count per player, kind, event and row, with the
        // player's world for the stocks a world shares.
        new(37, "event purchases", """
            CREATE TABLE user_event_purchases (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                world      {int} NOT NULL,
                kind       {int} NOT NULL,
                event_id   {int} NOT NULL,
                row_key    {int} NOT NULL,
                cnt        {int} NOT NULL,
                updated_at {int} NOT NULL,
                PRIMARY KEY (user_id, kind, event_id, row_key)
            ) {without rowid};
            CREATE INDEX event_purchases_by_world ON user_event_purchases (world, kind, event_id, row_key);
            """),
        // Each player's shake gifts: the game day counted, the gifts given that day, when the next may come.
        new(38, "shake gifts", """
            CREATE TABLE shake_gifts ({rowid}
                user_id    {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                day        {int} NOT NULL,
                given      {int} NOT NULL,
                next_shake {int} NOT NULL
            );
            """),
        // Who invited whom (a player once), and how often each invitation reward row was paid.
        new(39, "invitations", """
            CREATE TABLE invitations ({rowid}
                invited_id {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                inviter_id {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                invited_at {int} NOT NULL
            );
            CREATE INDEX invitations_by_inviter ON invitations (inviter_id, invited_at);
            CREATE TABLE invitation_rewards (
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                set_id       {int} NOT NULL,
                reward_index {int} NOT NULL,
                paid         {int} NOT NULL,
                PRIMARY KEY (user_id, set_id, reward_index)
            ) {without rowid};
            """),
        // Guild contributions: the guild's experience within its level, each facility line's level and
        // experience, every member's contribution (the guild itself as facility 0), and each player's
        // counts of a game day (contributions now; gifts sent and received by the guild supply).
        new(40, "guild contributions", """
            ALTER TABLE guilds ADD COLUMN exp {int} NOT NULL DEFAULT 0;
            CREATE TABLE guild_facility_levels (
                guild_id            {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                contribute_level_id {int} NOT NULL,
                level               {int} NOT NULL,
                exp                 {int} NOT NULL,
                PRIMARY KEY (guild_id, contribute_level_id)
            ) {without rowid};
            CREATE TABLE guild_contributions ({rowid}
                contribution_id     {int key autoincrement},
                guild_id            {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                user_id             {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                contribute_id       {int} NOT NULL,
                contribute_level_id {int} NOT NULL,
                contribute_need_id  {int} NOT NULL,
                exp                 {int} NOT NULL,
                day                 {int} NOT NULL,
                contributed_at      {int} NOT NULL
            );
            CREATE INDEX guild_contributions_by_day ON guild_contributions (guild_id, day);
            CREATE INDEX guild_contributions_by_line ON guild_contributions (guild_id, contribute_level_id);
            CREATE TABLE user_guild_days (
                user_id        {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day            {int} NOT NULL,
                contributions  {int} NOT NULL DEFAULT 0,
                gifts_sent     {int} NOT NULL DEFAULT 0,
                gifts_received {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, day)
            ) {without rowid};
            """),
        // Each player's daily event difficulties: won once (so it may be skipped), a special stage's
        // level, whether its next challenge is bought, and how many challenges were bought.
        new(41, "daily event difficulties", """
            CREATE TABLE daily_event_levels (
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id     {int} NOT NULL,
                difficult    {int} NOT NULL,
                cleared      {int} NOT NULL,
                stage_level  {int} NOT NULL,
                bought       {int} NOT NULL,
                pay_cnt      {int} NOT NULL,
                PRIMARY KEY (user_id, event_id, difficult)
            ) {without rowid};
            """),
        // The tournament chests each player received, once per won battle.
        new(42, "tournament rewards", """
            CREATE TABLE kumite_rewards (
                user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                matching_id {int} NOT NULL,
                received_at {int} NOT NULL,
                PRIMARY KEY (user_id, matching_id)
            ) {without rowid};
            """),
        // One tournament bet per player and day: on whom, which bet, the coins paid, and what it
        // paid out once the final was settled (settled 0 until then).
        new(43, "tournament bets", """
            CREATE TABLE kumite_bets (
                world        {int} NOT NULL,
                day          {int} NOT NULL,
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                to_user_id   {int} NOT NULL,
                betting_type {int} NOT NULL,
                cost         {int} NOT NULL,
                placed_at    {int} NOT NULL,
                settled      {int} NOT NULL DEFAULT 0,
                paid         {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (world, day, user_id)
            ) {without rowid};
            """),
        // The trial tower's rewards: the point rewards each player received in a season, the day's
        // ranking presents sent (once per player and game day) and the worlds' game days settled.
        new(44, "trial rewards", """
            CREATE TABLE trial_point_rewards (
                user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                season      {int} NOT NULL,
                bonus_id    {int} NOT NULL,
                received_at {int} NOT NULL,
                PRIMARY KEY (user_id, season, bonus_id)
            ) {without rowid};
            CREATE TABLE trial_rank_presents (
                user_id  {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day      {int} NOT NULL,
                rank     {int} NOT NULL,
                bonus_id {int} NOT NULL,
                sent_at  {int} NOT NULL,
                PRIMARY KEY (user_id, day)
            ) {without rowid};
            CREATE TABLE trial_day_closes (
                server_id {int} NOT NULL,
                day       {int} NOT NULL,
                closed_at {int} NOT NULL,
                PRIMARY KEY (server_id, day)
            ) {without rowid};
            """),
        // The quiz: each challenge a player opened (its day, the time of its last hand-out or answer,
        // how far it is answered, what it scored, whether its points were earned), the questions it
        // handed out with the slot of their right answer and what was answered, each player's score
        // of a game day, the point rewards received, and the days whose rank band was settled.
        new(45, "quiz", """
            CREATE TABLE quiz_challenges (
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id     {int} NOT NULL,
                challenge_no {int} NOT NULL,
                day          {int} NOT NULL,
                last_at      {int} NOT NULL,
                answered     {int} NOT NULL DEFAULT 0,
                right_cnt    {int} NOT NULL DEFAULT 0,
                score        {int} NOT NULL DEFAULT 0,
                closed       {int} NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, event_id, challenge_no)
            ) {without rowid};
            CREATE INDEX quiz_challenges_by_day ON quiz_challenges (user_id, event_id, day);
            CREATE TABLE quiz_challenge_books (
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id     {int} NOT NULL,
                challenge_no {int} NOT NULL,
                ord          {int} NOT NULL,
                quiz_index   {int} NOT NULL,
                answer_num   {int} NOT NULL,
                right_answer {int} NOT NULL,
                answer_order TEXT NOT NULL,
                answer_index {int},
                answer_secs  {int},
                PRIMARY KEY (user_id, event_id, challenge_no, ord)
            ) {without rowid};
            CREATE TABLE quiz_days (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id   {int} NOT NULL,
                day        {int} NOT NULL,
                score      {int} NOT NULL DEFAULT 0,
                right_cnt  {int} NOT NULL DEFAULT 0,
                scored_at  {int} NOT NULL,
                PRIMARY KEY (user_id, event_id, day)
            ) {without rowid};
            CREATE INDEX quiz_days_by_score ON quiz_days (event_id, day, score);
            CREATE TABLE quiz_point_rewards (
                user_id       {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id      {int} NOT NULL,
                quiz_point_id {int} NOT NULL,
                mission_index {int} NOT NULL,
                received_at   {int} NOT NULL,
                PRIMARY KEY (user_id, event_id, quiz_point_id, mission_index)
            ) {without rowid};
            CREATE TABLE quiz_band_payouts (
                user_id  {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id {int} NOT NULL,
                day      {int} NOT NULL,
                rank     {int} NOT NULL,
                paid_at  {int} NOT NULL,
                PRIMARY KEY (user_id, event_id, day)
            ) {without rowid};
            """),
        // The golden egg's three chickens of each player and event (each chicken's id is its own
        // row, so a player names only their own), what each holds (0 while free), and the log of
        // every catch with its prize, for audits and the gems received.
        new(46, "golden egg chickens", """
            CREATE TABLE golden_egg_chickens ({rowid}
                chickens_id {int key autoincrement},
                user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id    {int} NOT NULL,
                slot        {int} NOT NULL,
                egg_type    {int} NOT NULL DEFAULT 0,
                UNIQUE (user_id, event_id, slot)
            );
            CREATE TABLE golden_egg_catches ({rowid}
                catch_id    {int key autoincrement},
                user_id     {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_id    {int} NOT NULL,
                chickens_id {int} NOT NULL,
                egg_type    {int} NOT NULL,
                item_type   {int} NOT NULL,
                item_id     {int} NOT NULL,
                item_num    {int} NOT NULL,
                caught_at   {int} NOT NULL
            );
            CREATE INDEX golden_egg_catches_by_user ON golden_egg_catches (user_id, event_id);
            """),
        // The gem challenge: each player's played steps per event, and every play with the gems it gave.
        new(47, "gem challenge steps", """
            CREATE TABLE gem_challenge_steps (
                user_id             {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_brontavell_id {int} NOT NULL,
                step_index          {int} NOT NULL,
                status              {int} NOT NULL,
                PRIMARY KEY (user_id, event_brontavell_id, step_index)
            ) {without rowid};
            CREATE TABLE gem_challenge_plays ({rowid}
                play_id             {int key autoincrement},
                user_id             {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                event_brontavell_id {int} NOT NULL,
                step_index          {int} NOT NULL,
                gems                {int} NOT NULL,
                played_at           {int} NOT NULL
            );
            CREATE INDEX gem_challenge_plays_by_user ON gem_challenge_plays (user_id, event_brontavell_id);
            """),
        // The guild push game: each player's counters of a game day, the play not yet claimed (kept
        // across the day's end so a result is never lost), and each member's best within a guild.
        new(48, "guild mini-game 1", """
            CREATE TABLE guild_minigame1_days (
                user_id         {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day             {int} NOT NULL,
                play_cnt        {int} NOT NULL,
                retry_cnt       {int} NOT NULL,
                money_retry_cnt {int} NOT NULL,
                PRIMARY KEY (user_id, day)
            ) {without rowid};
            CREATE TABLE guild_minigame1_pending ({rowid}
                user_id {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                success {int} NOT NULL
            );
            CREATE TABLE guild_minigame1_bests (
                guild_id   {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                best       {int} NOT NULL,
                times      {int} NOT NULL,
                reached_at {int} NOT NULL,
                PRIMARY KEY (guild_id, user_id)
            ) {without rowid};
            """),
        // The guild supply: each guild's distribution of a growth line on a game day with every
        // member's share, the gift boxes members bought for their guild and each member's share of a box.
        new(49, "guild supply", """
            CREATE TABLE guild_distributions (
                guild_id            {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                contribute_level_id {int} NOT NULL,
                day                 {int} NOT NULL,
                total_amount        {int} NOT NULL,
                number              {int} NOT NULL,
                PRIMARY KEY (guild_id, contribute_level_id, day)
            ) {without rowid};
            CREATE TABLE guild_distribution_receipts (
                guild_id            {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                contribute_level_id {int} NOT NULL,
                day                 {int} NOT NULL,
                user_id             {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                amount              {int} NOT NULL,
                received_at         {int} NOT NULL,
                PRIMARY KEY (guild_id, contribute_level_id, day, user_id)
            ) {without rowid};
            CREATE TABLE guild_gifts ({rowid}
                gift_sent_id    {int key autoincrement},
                guild_id        {int} NOT NULL REFERENCES guilds (guild_id) ON DELETE CASCADE,
                user_id         {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                gift_id         {int} NOT NULL,
                gift_index      {int} NOT NULL,
                limit_cnt       {int} NOT NULL,
                remaining_cnt   {int} NOT NULL,
                gift_item_type  {int} NOT NULL,
                gift_item_id    {int} NOT NULL,
                gift_item_value {int} NOT NULL,
                day             {int} NOT NULL,
                created_at      {int} NOT NULL
            );
            CREATE INDEX guild_gifts_by_guild ON guild_gifts (guild_id, created_at);
            CREATE INDEX guild_gifts_by_sender ON guild_gifts (user_id, day, gift_id, gift_index);
            CREATE TABLE guild_gift_receipts (
                gift_sent_id {int} NOT NULL REFERENCES guild_gifts (gift_sent_id) ON DELETE CASCADE,
                user_id      {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                amount       {int} NOT NULL,
                day          {int} NOT NULL,
                received_at  {int} NOT NULL,
                PRIMARY KEY (gift_sent_id, user_id)
            ) {without rowid};
            CREATE INDEX guild_gift_receipts_by_user ON guild_gift_receipts (user_id, day);
            """),
        // The trial tower's paid treasure draws: player, tower edition, floor, the draw's number on
        // the floor, the prize as drawn (before an owned unit turns into pieces), its gem price and time.
        new(50, "trial treasure draws", """
            CREATE TABLE trial_treasure_draws ({rowid}
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                edition   {int} NOT NULL,
                floor     {int} NOT NULL,
                draw      {int} NOT NULL,
                item_type {int} NOT NULL,
                item_id   {int} NOT NULL,
                count     {int} NOT NULL,
                price     {int} NOT NULL,
                drawn_at  {int} NOT NULL
            );
            CREATE INDEX trial_treasure_draws_by_user ON trial_treasure_draws (user_id, edition, floor);
            """),
        // Event rankings paid when they close: a world's ranking closed once per kind (1 ranking gacha,
        // 2 battle-power ranking, 3 quiz best ranking) and event, and each ranked player's rank paid
        // once per kind and event.
        new(51, "event rank settlements", """
            CREATE TABLE event_rank_closes (
                kind      {int} NOT NULL,
                event_id  {int} NOT NULL,
                server_id {int} NOT NULL,
                closed_at {int} NOT NULL,
                PRIMARY KEY (kind, event_id, server_id)
            ) {without rowid};
            CREATE TABLE event_rank_settlements (
                kind       {int} NOT NULL,
                event_id   {int} NOT NULL,
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                rank       {int} NOT NULL,
                settled_at {int} NOT NULL,
                PRIMARY KEY (kind, event_id, user_id)
            ) {without rowid};
            """),
        // The guild jump runner: each player's plays and best point of a game day, what it paid on the
        // day per item (the day's limits are counted from it), the best point ever, and the open run.
        new(52, "guild_minigame2", """
            CREATE TABLE guild_minigame2_days (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day       {int} NOT NULL,
                play_cnt  {int} NOT NULL,
                best_wave {int} NOT NULL,
                best_step {int} NOT NULL,
                best_at   {int} NOT NULL,
                PRIMARY KEY (user_id, day)
            ) {without rowid};
            CREATE TABLE guild_minigame2_winnings (
                user_id   {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                day       {int} NOT NULL,
                item_type {int} NOT NULL,
                item_id   {int} NOT NULL,
                amount    {int} NOT NULL,
                PRIMARY KEY (user_id, day, item_type, item_id)
            ) {without rowid};
            CREATE TABLE guild_minigame2_bests ({rowid}
                user_id   {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                best_wave {int} NOT NULL,
                best_step {int} NOT NULL
            );
            CREATE TABLE guild_minigame2_runs ({rowid}
                user_id    {int key} REFERENCES users (user_id) ON DELETE CASCADE,
                start_wave {int} NOT NULL,
                start_step {int} NOT NULL,
                started_at {int} NOT NULL
            );
            """),
        // What several server processes on one database share beyond the players' rows: the chat
        // pushes each process reads back for its own sockets, who is on line on any process, and the
        // leases that let one process at a time do the shared housekeeping. No row references a
        // player, so none of them moves a player's data version.
        new(53, "chat relay, online players and leases", """
            CREATE TABLE chat_relay ({rowid}
                origin     TEXT NOT NULL,
                seq        BIGINT NOT NULL,
                sent_ms    BIGINT NOT NULL,
                kind       {int} NOT NULL,
                world      {int} NOT NULL,
                user_id    BIGINT NOT NULL,
                socket     TEXT NOT NULL,
                except_ids TEXT NOT NULL,
                frame      TEXT NOT NULL,
                PRIMARY KEY (origin, seq)
            );
            CREATE INDEX chat_relay_by_time ON chat_relay (sent_ms);
            CREATE TABLE online_players ({rowid}
                user_id BIGINT PRIMARY KEY NOT NULL,
                world   {int} NOT NULL,
                origin  TEXT NOT NULL,
                socket  TEXT NOT NULL,
                seen_ms BIGINT NOT NULL
            );
            CREATE INDEX online_players_by_origin ON online_players (origin);
            CREATE TABLE server_leases ({rowid}
                name     TEXT PRIMARY KEY NOT NULL,
                holder   TEXT NOT NULL,
                until_ms BIGINT NOT NULL
            );
            """),
        // Every new player gets a resident's friend request and greeting: marked residents keep their data
        // version, and on PostgreSQL the friend lists' order comes from sequences, so sign-ups at once share no row.
        new(54, "resident players and friend list order", ResidentPlayers)
        {
            PostgresSql = ResidentPlayers + """
                CREATE SEQUENCE friend_requests_seq;
                SELECT setval('friend_requests_seq', (SELECT coalesce(max(seq), 0) + 1 FROM friend_requests), false);
                CREATE SEQUENCE friend_blocks_seq;
                SELECT setval('friend_blocks_seq', (SELECT coalesce(max(seq), 0) + 1 FROM friend_blocks), false);
                """,
        },
        // Training keeps its Perfects across battles and pays its bonus once.
        new(55, "training progress", """
            CREATE TABLE practice_progress ({rowid}
                user_id       BIGINT PRIMARY KEY NOT NULL,
                success_count {int} NOT NULL,
                bonus_got     {int} NOT NULL
            );
            """),
    ];

    // The residents of a world are listed in its "residents:<world>" server value as ids joined by commas.
    private const string ResidentPlayers = """
        ALTER TABLE users ADD COLUMN resident {int} NOT NULL DEFAULT 0;
        UPDATE users SET resident = 1 WHERE EXISTS (SELECT 1 FROM server_values v
            WHERE v.key LIKE 'residents:%' AND ',' || v.value || ',' LIKE '%,' || CAST(users.user_id AS TEXT) || ',%');

        """;

    /// <summary>The version a store is at after every step: the last step's.</summary>
    public static int Latest => All.Count == 0 ? 0 : All[^1].Version;
}
