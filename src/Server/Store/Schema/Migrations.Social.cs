namespace Server;

public static partial class Migrations
{
    // The residents of a world are listed in its "residents:<world>" server value as ids joined by commas.
    private const string ResidentPlayers = """
        ALTER TABLE users ADD COLUMN resident {int} NOT NULL DEFAULT 0;
        UPDATE users SET resident = 1 WHERE EXISTS (SELECT 1 FROM server_values v
            WHERE v.key LIKE 'residents:%' AND ',' || v.value || ',' LIKE '%,' || CAST(users.user_id AS TEXT) || ',%');

        """;

    /// <summary>The steps of chat, friends, invitations and resident players, in version order.</summary>
    private static Migration[] SocialSteps() =>
    [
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
    ];
}
