namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of the arena and the tournament, in version order.</summary>
    private static Migration[] ArenaSteps() =>
    [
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
    ];
}
