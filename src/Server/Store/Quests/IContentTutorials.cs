namespace Server;

/// <summary>The content tutorials each player has started or finished.</summary>
public interface IContentTutorials
{
    /// <summary>Records the tutorial as started; one already recorded stays as it was.</summary>
    void Start(int userId, int contentTutorialId);

    /// <summary>Records the tutorial as done (started or not before).</summary>
    void Finish(int userId, int contentTutorialId);

    /// <summary>The player's content tutorials by id.</summary>
    IReadOnlyList<ContentTutorialRecord> OfUser(int userId);
}
