using System.Globalization;

namespace Server;

/// <summary>
/// The log-in bonus calendars and the total log-in days rewards of the embedded
/// Content/login_bonus.json. A month without its own calendar ("yyyy-MM") plays the "default" one;
/// either is cut to the month's days. Checked against the master data at start: every reward one
/// the server can give, days numbered 1, 2, 3 ... up to 31, tiers with rising day counts and at
/// most <see cref="MaxTierItems"/> items (the pop-up shows no more).
/// </summary>
public sealed class LoginBonusBook
{
    public const int MaxTierItems = 3;
    private const string Default = "default";

    private readonly Dictionary<string, LoginCalendar> _calendars;

    private LoginBonusBook(Dictionary<string, LoginCalendar> calendars, IReadOnlyList<TotalLoginTier> tiers)
    {
        _calendars = calendars;
        Tiers = tiers;
    }

    /// <summary>The total log-in days rewards, in the order they are reached.</summary>
    public IReadOnlyList<TotalLoginTier> Tiers { get; }

    /// <summary>The calendar of the month, cut to its days.</summary>
    public LoginCalendar Calendar(int year, int month)
    {
        var calendar = _calendars.GetValueOrDefault(string.Format(CultureInfo.InvariantCulture, "{0:D4}-{1:D2}", year, month)) ?? _calendars[Default];
        int days = DateTime.DaysInMonth(year, month);
        return calendar.Rows.Count <= days ? calendar : calendar with { Rows = calendar.Rows.Take(days).ToList() };
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, LoginBonusBook> ByMaster = new();

    /// <summary>The server's log-in bonuses, checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static LoginBonusBook For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("login_bonus.json", ContentFiles.Default.LoginBonusContent, "log-in bonus content"), m));

    public static LoginBonusBook Read(LoginBonusContent content, ServerMaster master)
    {
        var calendars = new Dictionary<string, LoginCalendar>();
        foreach (var c in content.Calendars)
        {
            var month = c.Month;
            if (month != Default && !DateTime.TryParseExact(month, "yyyy-MM", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                throw new MasterDataException($"The log-in bonus calendar '{month}' names no month.");
            var rows = c.Rows.Select(r => new BonusRow(r.ReceiveNum, new GrantItem(r.ItemType, r.ItemId, r.ItemNum), r.Featured != 0)).ToList();
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].ReceiveNum != i + 1) throw new MasterDataException($"The log-in bonus calendar '{month}' does not number its days 1, 2, 3 ...");
                if (!Grants.CanGive(master, rows[i].Item)) throw new MasterDataException($"The log-in bonus calendar '{month}' gives {rows[i].Item} on day {i + 1}, which the server cannot give.");
            }
            if (rows.Count is < 28 or > 31) throw new MasterDataException($"The log-in bonus calendar '{month}' has {rows.Count} days, not a month's.");
            if (!calendars.TryAdd(month, new LoginCalendar(c.BonusId, rows)))
                throw new MasterDataException($"The log-in bonus calendar '{month}' is given twice.");
        }
        if (!calendars.ContainsKey(Default)) throw new MasterDataException("The log-in bonus has no default calendar.");
        var tiers = new List<TotalLoginTier>();
        foreach (var t in content.Total)
        {
            var tier = new TotalLoginTier(t.SetItemId, t.TotalNum, t.Items.Select(i => i.Grant()).ToList());
            if (tier.Items.Count is < 1 or > MaxTierItems || tier.Items.Any(i => !Grants.CanGive(master, i)))
                throw new MasterDataException($"The total log-in reward {tier.SetItemId} has no items, more than {MaxTierItems}, or one the server cannot give.");
            if (tier.TotalNum < 1 || (tiers.Count > 0 && tier.TotalNum <= tiers[^1].TotalNum))
                throw new MasterDataException($"The total log-in reward {tier.SetItemId} does not need more days than the one before.");
            tiers.Add(tier);
        }
        return new LoginBonusBook(calendars, tiers);
    }
}
