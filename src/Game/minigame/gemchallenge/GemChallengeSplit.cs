namespace Game;

/// <summary>
/// Splits the gems the server gave into what the tapping phase shows: a finishing share (a drawn
/// percentage of the total) and a list of hit numbers, of one to four digits by the size of the
/// total. From a total of 30 on the hits and the finishing number add up to the total (below 30
/// there are no hits, only the finishing share), and when the terms' chances never bring the remainder under ten (a
/// <c>validity10</c> of 0) the passes stop after <see cref="MaxPasses"/> and the rest becomes one
/// more hit. One instance reuses its list, so a split allocates nothing once the list has grown.
/// </summary>
public sealed class GemChallengeSplit
{
    public enum Kind { None, OneDigit, TwoDigit, ThreeDigit, FourDigit }

    /// <summary>The most repetitions of a split's passes, and the most draws of one pass.</summary>
    public const int MaxPasses = 1000;

    private readonly List<int> hits = new(64);
    private readonly List<int> candidates = new(64);
    private IGemChallengeRandom rng = null!;
    private GemChallengeMasterDataModel terms = null!;
    private int remain;

    /// <summary>The hit numbers in showing order.</summary>
    public IReadOnlyList<int> Hits => hits;

    public int Total { get; private set; }

    /// <summary>The finishing share: the drawn percentage of the total.</summary>
    public int LastGetNum { get; private set; }

    /// <summary>The percentage drawn for the finishing share.</summary>
    public int LastRate { get; private set; }

    public Kind SplitKind { get; private set; }

    /// <summary>Whether an over-kill hit (up to four digits) was drawn and kept.</summary>
    public bool HasOverKill { get; private set; }

    /// <summary>The over-kill hit when there is one, else 0.</summary>
    public int OverKill { get; private set; }

    /// <summary>The split a total gets: below 30 none, up to 70 one digit, up to 500 two, up to 4000 three, above four.</summary>
    public static Kind KindOf(int total) => total switch
    {
        < 30 => Kind.None,
        <= 70 => Kind.OneDigit,
        <= 500 => Kind.TwoDigit,
        <= 4000 => Kind.ThreeDigit,
        _ => Kind.FourDigit,
    };

    /// <summary>The length of the decimal text of <paramref name="n"/>, a minus sign counted.</summary>
    public static int Digits(int n)
    {
        long v = n;
        int count = 1;
        if (v < 0) { count++; v = -v; }
        while (v >= 10) { v /= 10; count++; }
        return count;
    }

    /// <summary>Splits <paramref name="total"/> by the step's terms with the given draws.</summary>
    public void Split(int total, GemChallengeMasterDataModel stepTerms, IGemChallengeRandom random)
    {
        ArgumentNullException.ThrowIfNull(stepTerms);
        ArgumentNullException.ThrowIfNull(random);
        terms = stepTerms;
        rng = random;
        Total = total;
        hits.Clear();
        HasOverKill = false;
        OverKill = 0;
        SplitKind = KindOf(total);
        LastRate = rng.Range(terms.lastGetMin, terms.lastGetMax);
        LastGetNum = (int)(total * (LastRate / 100.0));
        remain = total - LastGetNum;
        // A total below 30 has no hits: its finishing share is all the tapping shows, and the counter then shows the total.
        if (SplitKind == Kind.None) return;
        switch (SplitKind)
        {
            case Kind.OneDigit: OneDigit(); break;
            case Kind.TwoDigit: Larger(false, false); break;
            case Kind.ThreeDigit: Larger(true, false); break;
            case Kind.FourDigit: Larger(true, true); break;
        }
        if (HasOverKill)
        {
            OverKill = hits[0];
            hits.RemoveAt(0);
        }
        Shuffle();
        if (HasOverKill)
        {
            // Among the last three hits, so the big number comes near the end of the tapping.
            int at = Math.Max(0, hits.Count - rng.Range(0, 3));
            hits.Insert(at, OverKill);
        }
    }

    private void OneDigit()
    {
        while (remain > 0)
        {
            int d = (int)rng.RangeInclusive(1.0, 9.0);
            if (remain - d < 0) d = remain;
            hits.Add(d);
            remain -= d;
        }
    }

    private void Larger(bool threeDigit, bool fourDigit)
    {
        for (int pass = 0; pass < MaxPasses && Digits(remain) > 1; pass++)
        {
            if (fourDigit && pass == 0) Pass(terms.overKPper, 1000, 3, terms.overKValidity, once: true);
            if (threeDigit)
            {
                Pass(20, 100, 2, terms.validity100, once: false);
                Pass(5, 10, 1, terms.validity10, once: false);
            }
            else Pass(20, 10, 1, terms.validity10, once: false);
        }
        if (remain > 0) hits.Add(remain);
        remain = 0;
    }

    /// <summary>
    /// One draw pass: draws between <paramref name="min"/> and <paramref name="rate"/> percent of the
    /// total until the remainder is down to <paramref name="limit"/> digits (or once), keeps draws of
    /// up to limit + 1 digits, and then accepts each kept draw with <paramref name="chance"/> percent.
    /// </summary>
    private void Pass(int rate, int min, int limit, int chance, bool once)
    {
        int saved = remain;
        candidates.Clear();
        if (remain > 0)
        {
            int max = (int)(rate / 100.0 * Total);
            for (int draw = 0; draw < MaxPasses; draw++)
            {
                int v = (int)rng.RangeInclusive(min, max);
                if (remain - v < 0) v = remain;
                if (Digits(v) <= limit + 1)
                {
                    candidates.Add(v);
                    remain -= v;
                }
                if (once || remain <= 0 || Digits(remain) == limit) break;
            }
        }
        remain = saved;
        foreach (int v in candidates)
        {
            if (!Detect(chance)) continue;
            hits.Add(v);
            remain -= v;
            if (once) HasOverKill = true;
        }
    }

    /// <summary>True with <paramref name="percent"/> percent: never at 0 or below, always at 100 or above.</summary>
    private bool Detect(int percent) => rng.Range(0, 100) < percent;

    private void Shuffle()
    {
        for (int i = hits.Count - 1; i > 0; i--)
        {
            int j = rng.Range(0, i + 1);
            (hits[i], hits[j]) = (hits[j], hits[i]);
        }
    }

    /// <summary>The sum of the hits from <paramref name="from"/> on (the ones not shown yet).</summary>
    public int RestFrom(int from)
    {
        int sum = 0;
        for (int i = Math.Max(0, from); i < hits.Count; i++) sum += hits[i];
        return sum;
    }
}
