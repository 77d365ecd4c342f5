namespace Server;

/// <summary>Each player's training progress, kept across battles and restarts.</summary>
public interface IPracticeProgress
{
    PracticeProgressRecord? Find(int userId);

    void Save(PracticeProgressRecord record);
}
