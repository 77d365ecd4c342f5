using System.Security.Cryptography;

namespace Server;

/// <summary>
/// The draw function: slot k of a draw takes its number from the draw key (the draw id and k) and
/// its row from the table the book gives for that slot. The same id, key and tables always give
/// the same results, which is what the audit checks.
/// </summary>
public static class GachaDraw
{
    /// <summary>A fresh draw id: 16 random bytes in lower-case hexadecimal.</summary>
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// The draw id of a test world (<see cref="ServerContent.GachaTestSeed"/>): made from the seed, the
    /// player, the gacha and how many draws the player made of it before, so the same road draws the same.
    /// </summary>
    public static string TestId(string seed, int userId, int category, int gachaId, int drawsBefore) =>
        Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes($"{seed}:{userId}:{category}:{gachaId}:{drawsBefore}")))[..32];

    /// <summary>The <paramref name="count"/> slots of draw <paramref name="drawId"/> of gacha <paramref name="category"/>/<paramref name="gachaId"/>.</summary>
    public static IReadOnlyList<DrawnSlot> Draw(GachaBook book, DrawKey key, string drawId, int category, int gachaId, int count)
    {
        var slots = new List<DrawnSlot>(count);
        for (int k = 0; k < count; k++)
        {
            var table = book.TableFor(category, gachaId, k, count);
            int number = key.SlotNumber(drawId, k);
            slots.Add(new DrawnSlot(k, table, number, table.Pick(number)));
        }
        return slots;
    }
}
