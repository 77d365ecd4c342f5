namespace Server;

/// <summary>A quiz challenge of a player: its number within the event, the game day it was opened on, the time of its last hand-out or answer, how many orders are answered, the right answers, the points and whether its points were earned.</summary>
[SqlTable("quiz_challenges", Key = "user_id, event_id, challenge_no", WithoutRowId = true)]
public sealed record QuizChallengeRecord(int UserId, int EventId, int ChallengeNo, long Day, long LastAt, int Answered, [SqlColumn("right_cnt")] int RightCount, int Score, bool Closed);

/// <summary>One question handed out in a challenge: its order, the book's question, its answer count, the slot of its right answer (1-based), the book answers in slot order, and what was answered (null while open).</summary>
[SqlTable("quiz_challenge_books", Key = "user_id, event_id, challenge_no, ord", WithoutRowId = true,
    Unmapped = "user_id {int} NOT NULL, event_id {int} NOT NULL, challenge_no {int} NOT NULL")]
public sealed record QuizChallengeBook([SqlColumn("ord")] int Order, int QuizIndex, int AnswerNum, int RightAnswer,
    [SqlColumn(Kind = "TEXT", Read = "QuizChallengeBook.ParseOrder")] IReadOnlyList<int> AnswerOrder, int? AnswerIndex, [SqlColumn("answer_secs")] int? AnswerSeconds)
{
    /// <summary>The book answers as the store keeps them: slot order, joined by commas.</summary>
    public string OrderText() => string.Join(',', AnswerOrder.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The book answers from <see cref="OrderText"/>'s text.</summary>
    public static IReadOnlyList<int> ParseOrder(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToList();
}

/// <summary>A player's quiz score: of a day, or summed over the event.</summary>
public sealed record QuizScore(int UserId, int Score);

/// <summary>The quiz's records: the challenges, their questions, the scores by day, the point rewards received and the day bands settled.</summary>
public interface IQuizRecords
{
    /// <summary>The player's newest challenge of the event that has not earned its points, or null.</summary>
    QuizChallengeRecord? Open(int userId, int eventId);

    /// <summary>How many challenges the player opened on game day <paramref name="day"/>.</summary>
    int ChallengesOn(int userId, int eventId, long day);

    /// <summary>The number the player's next challenge of the event takes.</summary>
    int NextChallengeNo(int userId, int eventId);

    void AddChallenge(QuizChallengeRecord challenge, IReadOnlyList<QuizChallengeBook> books);

    IReadOnlyList<QuizChallengeBook> Books(int userId, int eventId, int challengeNo);

    /// <summary>Records the answer of <paramref name="order"/> and the challenge's new standing; false when that order was answered before (nothing changes then).</summary>
    bool Answer(QuizChallengeRecord after, int order, int answerIndex, int answerSeconds);

    /// <summary>Marks the challenge earned; false when it was earned before (nothing changes then).</summary>
    bool Close(int userId, int eventId, int challengeNo);

    /// <summary>Adds points and right answers to the player's score of <paramref name="day"/>.</summary>
    void AddToDay(int userId, int eventId, long day, int score, int rightCount, long at);

    /// <summary>The player's score and right answers of <paramref name="day"/> (0 and 0 without any).</summary>
    (int Score, int RightCount) Day(int userId, int eventId, long day);

    /// <summary>The player's score summed over every day of the event.</summary>
    int Total(int userId, int eventId);

    /// <summary>The scores of game day <paramref name="day"/> of world <paramref name="world"/>'s players at or above <paramref name="least"/>, highest first (equal scores by player id).</summary>
    IReadOnlyList<QuizScore> DayRanking(int world, int eventId, long day, int least);

    /// <summary>The event's summed scores of world <paramref name="world"/>'s players at or above <paramref name="least"/>, highest first (equal scores by player id).</summary>
    IReadOnlyList<QuizScore> TotalRanking(int world, int eventId, int least);

    /// <summary>The point rewards the player received: (quiz point id, mission index).</summary>
    IReadOnlySet<(int QuizPointId, int MissionIndex)> Received(int userId, int eventId);

    /// <summary>Marks a point reward received; false when it was received before (nothing changes then).</summary>
    bool Receive(int userId, int eventId, int quizPointId, int missionIndex, long at);

    /// <summary>The game days of the event on which some player of world <paramref name="world"/> scored, oldest first.</summary>
    IReadOnlyList<long> ScoredDays(int world, int eventId);

    /// <summary>The days before <paramref name="today"/> the player scored on whose rank band is not settled yet.</summary>
    IReadOnlyList<long> UnsettledDays(int userId, int eventId, long today);

    /// <summary>Notes the day's band settled with the rank held; false when it was settled before.</summary>
    bool Settle(int userId, int eventId, long day, int rank, long at);
}
