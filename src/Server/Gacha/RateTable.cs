using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// One rate table of a gacha: rows whose weights (in 1/100,000) sum to exactly
/// <see cref="Total"/>. The draw picks from these rows and the rates pop-up is computed from the
/// same rows, so the two cannot drift apart. The digest covers everything a draw depends on.
/// </summary>
public sealed class RateTable
{
    /// <summary>The sum of a table's weights: a slot's number is drawn from [0, Total).</summary>
    public const int Total = 100_000;

    public RateTable(int category, int gachaId, int ratioId, bool lastOfTen, IReadOnlyList<RateRow> rows,
        LocalizedText tab, IReadOnlyList<(int Frame, LocalizedText Text)> headings)
    {
        Category = category;
        GachaId = gachaId;
        RatioId = ratioId;
        LastOfTen = lastOfTen;
        Rows = rows;
        Tab = tab;
        Headings = headings;
        long sum = rows.Sum(r => (long)r.Weight);
        if (rows.Any(r => r.Weight < 0) || sum != Total)
            throw new MasterDataException($"The rate table {ratioId} of gacha {category}/{gachaId} sums to {sum}, not {Total}.");
        Digest = DigestOf(category, gachaId, ratioId, lastOfTen, rows);
    }

    public int Category { get; }
    public int GachaId { get; }
    public int RatioId { get; }

    /// <summary>True for the table of the last slot of a ten draw; false for the table of every other slot.</summary>
    public bool LastOfTen { get; }

    public IReadOnlyList<RateRow> Rows { get; }
    public LocalizedText Tab { get; }

    /// <summary>The notes of the rates pop-up, each under its frame number (1 to 6).</summary>
    public IReadOnlyList<(int Frame, LocalizedText Text)> Headings { get; }

    /// <summary>Lower-case hexadecimal SHA-256 of the table's ids, slot kind and rows in order.</summary>
    public string Digest { get; }

    /// <summary>The row a slot number in [0, <see cref="Total"/>) falls on: rows take consecutive ranges of their weight, in order.</summary>
    public RateRow Pick(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(number, Total);
        int upTo = 0;
        foreach (var row in Rows)
        {
            upTo += row.Weight;
            if (number < upTo) return row;
        }
        throw new InvalidOperationException("The table's weights do not cover the number.");
    }

    /// <summary>A weight as the exact percentage with three decimals ("12.500" for 12,500).</summary>
    public static string Percent(long weight) => $"{weight / 1000}.{weight % 1000:D3}";

    private static string DigestOf(int category, int gachaId, int ratioId, bool lastOfTen, IReadOnlyList<RateRow> rows)
    {
        var text = new StringBuilder();
        text.Append(category).Append('/').Append(gachaId).Append('/').Append(ratioId).Append(lastOfTen ? "/last_of_ten" : "/every");
        foreach (var r in rows) text.Append(';').Append(r.ItemType).Append(':').Append(r.ItemId).Append(':').Append(r.ItemNum).Append(':').Append(r.Weight);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
