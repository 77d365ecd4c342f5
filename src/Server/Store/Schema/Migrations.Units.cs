namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of the units' training and jingi, in version order.</summary>
    private static Migration[] UnitsSteps() =>
    [
        // The training field nodes a player released, at their levels; a field's points and stat sums follow from them.
        new(22, "training nodes", """
            CREATE TABLE user_training_nodes (
                user_id    {int} NOT NULL REFERENCES users (user_id) ON DELETE CASCADE,
                node_id    {int} NOT NULL,
                node_level {int} NOT NULL,
                PRIMARY KEY (user_id, node_id)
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
        // Training keeps its Perfects across battles and pays its bonus once.
        new(55, "training progress", """
            CREATE TABLE practice_progress ({rowid}
                user_id       BIGINT PRIMARY KEY NOT NULL,
                success_count {int} NOT NULL,
                bonus_got     {int} NOT NULL
            );
            """),
    ];
}
