namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of the home: player days, presents, mails and campaign codes, in version order.</summary>
    private static Migration[] HomeSteps() =>
    [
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
    ];
}
