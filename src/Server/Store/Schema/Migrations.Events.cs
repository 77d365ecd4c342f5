namespace Server;

public static partial class Migrations
{
    /// <summary>The steps of events, in version order.</summary>
    private static Migration[] EventsSteps() =>
    [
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
    ];
}
