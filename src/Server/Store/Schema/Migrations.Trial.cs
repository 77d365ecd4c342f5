namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of the trial tower, in version order.</summary>
    private static Migration[] TrialSteps() =>
    [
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
    ];
}
