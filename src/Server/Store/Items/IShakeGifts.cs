namespace Server;

/// <summary>Each player's shake gifts: the game day they were counted for, how many, and when the next may come.</summary>
public interface IShakeGifts
{
    ShakeGiftRecord? Find(int userId);

    void Save(ShakeGiftRecord record);
}
