namespace Server;

public static partial class Migrations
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

    /// <summary>The steps of quests and replayed battles, in version order.</summary>
    private static Migration[] QuestsSteps() =>
    [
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
    ];
}
