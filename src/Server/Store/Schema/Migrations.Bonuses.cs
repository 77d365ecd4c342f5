namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of log-in bonuses, beginner rewards and missions, in version order.</summary>
    private static Migration[] BonusesSteps() =>
    [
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
    ];
}
