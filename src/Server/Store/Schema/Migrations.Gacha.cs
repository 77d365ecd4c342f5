namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of the gachas, in version order.</summary>
    private static Migration[] GachaSteps() =>
    [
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
    ];
}
