using System.Security.Cryptography;

namespace Server;

/// <summary>
/// The coin exchange's success grades of the embedded Content/coin_exchange.json, in this order:
/// normal, big and special, each with a weight in 1/100,000 (together exactly 100,000) and the
/// multiple of the level's coin an exchange of that grade yields.
/// </summary>
public sealed class CoinBonusTable
{
    public const int Scale = 100_000;
    public const int Normal = 0, Big = 1, Special = 2;

    public CoinBonusTable(IReadOnlyList<(int Weight, int Multiplier)> grades)
    {
        if (grades.Count != 3 || grades.Any(g => g.Weight < 0 || g.Multiplier < 1) || grades.Sum(g => (long)g.Weight) != Scale)
            throw new MasterDataException("The coin exchange grades must be normal, big and special, weights summing to 100000 and multipliers of at least 1.");
        Grades = grades;
    }

    public IReadOnlyList<(int Weight, int Multiplier)> Grades { get; }

    private static readonly Lazy<CoinBonusTable> Embedded = new(ReadEmbedded);

    /// <summary>The server's own grade table.</summary>
    /// <exception cref="MasterDataException">The text is broken or the grades do not add up.</exception>
    public static CoinBonusTable Shipped => Embedded.Value;

    /// <summary>The grade a number in [0, 100,000) falls on.</summary>
    public int GradeOf(int number)
    {
        if (number is < 0 or >= Scale) throw new ArgumentOutOfRangeException(nameof(number), number, "A draw number lies in [0, 100000).");
        for (int g = 0, upTo = 0; g < Grades.Count; g++)
            if (number < (upTo += Grades[g].Weight)) return g;
        return Grades.Count - 1;
    }

    /// <summary>The grade of one exchange drawn from <paramref name="next"/> (a uniform number below its argument); the server draws from a secure source.</summary>
    public int Draw(Func<int, int>? next = null) => GradeOf((next ?? RandomNumberGenerator.GetInt32)(Scale));

    private static CoinBonusTable ReadEmbedded()
    {
        string[] order = ["normal", "big", "special"];
        var grades = ContentFiles.Read("coin_exchange.json", ContentFiles.Default.CoinExchangeContent, "coin exchange grades content").Grades;
        if (grades.Count != order.Length || grades.Where((g, i) => g.Grade != order[i]).Any())
            throw new MasterDataException("The coin exchange grades must be listed as normal, big, special.");
        return new CoinBonusTable(grades.Select(g => (g.Weight, g.Multiplier)).ToList());
    }
}
