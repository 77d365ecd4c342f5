namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of guilds, in version order.</summary>
    private static Migration[] GuildsSteps() =>
    [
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
    ];
}
