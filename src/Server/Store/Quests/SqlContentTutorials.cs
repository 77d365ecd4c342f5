/*
 * Keeps a player's started and done tutorials as one row each, where the conflict clause of the
 * insert decides what a repeated write does.
 */
namespace Server;

internal sealed class SqlContentTutorials(SqlUnitOfWork unit) : IContentTutorials
{
    /// <summary>
    /// Starting a finished tutorial again leaves is_done at 1, because the conflict keeps the
    /// existing row.
    /// </summary>
    public void Start(int userId, int contentTutorialId) => unit.InsertThen(UserContentTutorialsTable.Declared,
        "ON CONFLICT (user_id, content_tutorial_id) DO NOTHING", ("@user_id", userId), ("@content_tutorial_id", contentTutorialId), ("@is_done", 0));

    /// <summary>
    /// Needs no earlier Start: without a row the insert itself stores 1.
    /// </summary>
    public void Finish(int userId, int contentTutorialId) => unit.InsertThen(UserContentTutorialsTable.Declared,
        "ON CONFLICT (user_id, content_tutorial_id) DO UPDATE SET is_done = 1", ("@user_id", userId), ("@content_tutorial_id", contentTutorialId),
        ("@is_done", 1));

    public IReadOnlyList<ContentTutorialRecord> OfUser(int userId) => unit.Query(
        $"SELECT {UserContentTutorialsTable.Columns} FROM user_content_tutorials WHERE user_id = @u ORDER BY content_tutorial_id",
        UserContentTutorialsTable.Read, ("@u", userId));
}
