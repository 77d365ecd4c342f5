namespace Server;

internal sealed class SqlContentTutorials(SqlUnitOfWork unit) : IContentTutorials
{
    public void Start(int userId, int contentTutorialId) => unit.Execute("""
        INSERT INTO user_content_tutorials (user_id, content_tutorial_id, is_done) VALUES (@u, @id, 0)
        ON CONFLICT (user_id, content_tutorial_id) DO NOTHING
        """, ("@u", userId), ("@id", contentTutorialId));

    public void Finish(int userId, int contentTutorialId) => unit.Execute("""
        INSERT INTO user_content_tutorials (user_id, content_tutorial_id, is_done) VALUES (@u, @id, 1)
        ON CONFLICT (user_id, content_tutorial_id) DO UPDATE SET is_done = 1
        """, ("@u", userId), ("@id", contentTutorialId));

    public IReadOnlyList<ContentTutorialRecord> OfUser(int userId) => unit.Query(
        $"SELECT {UserContentTutorialsTable.Columns} FROM user_content_tutorials WHERE user_id = @u ORDER BY content_tutorial_id",
        UserContentTutorialsTable.Read, ("@u", userId));
}
