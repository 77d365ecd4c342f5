using System.Security.Cryptography;
using CorvainAPI;

namespace Server;

/// <summary>
/// The shake gifts of the embedded Content/shake.json: how many a game day, how long after log-in
/// and between gifts the player waits, and six colours each with a weighted prize table (weights
/// summing to 100,000) and a bonus chance in 100,000 that doubles the prize. The server's clock and
/// its own record decide whether a gift is due; the client's icon only mirrors that.
/// </summary>
public sealed class ShakeGifts
{
    /// <summary>Server setting: seconds after log-in before the first gift (the content's wait when unset).</summary>
    public const string WaitAfterLoginKey = "shakeWaitAfterLogin";

    public const int Colors = 6, WeightTotal = 100_000;

    /// <summary>The bonus value of a doubled prize and of a plain one.</summary>
    public const int Doubled = 2, Plain = 1;

    public sealed record Prize(GrantItem Item, int Weight);

    public sealed record Color(IReadOnlyList<Prize> Prizes, int Bonus);

    public int ShakeId { get; private init; }
    public int ShakeColorId { get; private init; }
    public int GiftsADay { get; private init; }
    public int WaitAfterLogin { get; private init; }
    public int WaitBetween { get; private init; }
    public IReadOnlyList<Color> ColorTable { get; private init; } = [];

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, ShakeGifts> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static ShakeGifts For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentFiles.Read("shake.json", ContentFiles.Default.ShakeContent, "shake gifts content"), m));

    public static ShakeGifts Read(ShakeContent content, ServerMaster master)
    {
        var colors = content.Colors.Select((c, i) =>
        {
            var prizes = c.Prizes.Select(p =>
            {
                var item = new GrantItem(p.ItemType, p.ItemId, p.ItemNum);
                if (!Grants.CanGive(master, item)) throw new MasterDataException($"Shake colour {i} has a prize the server cannot give ({item}).");
                return new Prize(item, p.Weight);
            }).ToList();
            if (prizes.Count == 0 || prizes.Any(p => p.Weight <= 0) || prizes.Sum(p => p.Weight) != WeightTotal)
                throw new MasterDataException($"Shake colour {i}'s prize weights must be positive and sum to {WeightTotal}.");
            if (c.Bonus is < 0 or > WeightTotal) throw new MasterDataException($"Shake colour {i}'s bonus chance must lie between 0 and {WeightTotal}.");
            return new Color(prizes, c.Bonus);
        }).ToList();
        if (colors.Count != Colors) throw new MasterDataException($"The shake gifts need {Colors} colours, not {colors.Count}.");
        var gifts = new ShakeGifts
        {
            ShakeId = content.ShakeId, ShakeColorId = content.ShakeColorId, GiftsADay = content.GiftsADay,
            WaitAfterLogin = content.WaitAfterLogin, WaitBetween = content.WaitBetween, ColorTable = colors,
        };
        if (gifts.GiftsADay < 0 || gifts.WaitAfterLogin < 0 || gifts.WaitBetween < 0) throw new MasterDataException("The shake gifts' counts and waits cannot be negative.");
        return gifts;
    }

    /// <summary>The wait after log-in, the server setting taking the content's place when given.</summary>
    public int WaitAfterLoginFor(RequestContext request) => Math.Max(0, request.Settings.Int(WaitAfterLoginKey, WaitAfterLogin));

    /// <summary>A player's shake state: the game day, the gifts given that day and when the next may come.</summary>
    public readonly record struct State(long Today, int Given, long NextShake);

    /// <summary>The player's state now: no gifts counted on a new game day.</summary>
    public State StateOf(PlayerCalendar calendar, PlayerLoader loader, IShakeGifts gifts, int userId)
    {
        var today = calendar.Today(loader.Load(userId));
        var stored = gifts.Find(userId);
        return stored is { } s ? new State(today, s.Day == today ? s.Given : 0, s.NextShake) : new State(today, 0, 0);
    }

    /// <summary>The "shake_data" section of a player in <paramref name="state"/>.</summary>
    public ShakeDataResponse Section(RequestContext request, State state) => new()
    {
        shake_id = ShakeId, get_cnt = Math.Max(0, GiftsADay - state.Given), next_shake = (int)Math.Min(int.MaxValue, state.NextShake),
        interval_after_login = WaitAfterLoginFor(request), shake_color_id = ShakeColorId,
    };

    /// <summary>The "shake_data" section of the player now.</summary>
    public ShakeDataResponse Section(RequestContext request, PlayerCalendar calendar, PlayerLoader loader, IShakeGifts gifts, int userId) =>
        Section(request, StateOf(calendar, loader, gifts, userId));

    /// <summary>
    /// Whether a gift is due now: the session opened more than the wait ago (as the icon counts it),
    /// the next time has come, and gifts are left today.
    /// </summary>
    public bool Due(RequestContext request, State state, long sessionOpenedAt) =>
        request.NowUnix - sessionOpenedAt > WaitAfterLoginFor(request) && request.NowUnix >= state.NextShake && state.Given < GiftsADay;

    /// <summary>The state after one more gift given now: the next waits the interval.</summary>
    public State AfterGift(RequestContext request, State state) => state with { Given = state.Given + 1, NextShake = request.NowUnix + WaitBetween };

    /// <summary>Draws colour <paramref name="color"/>'s prize from <paramref name="draw"/> (uniform below its bound), doubled when the bonus comes up.</summary>
    public (GrantItem Item, int BonusValue) Draw(int color, Func<int, int> draw)
    {
        var table = ColorTable[color];
        int roll = draw(WeightTotal), at = 0;
        var prize = table.Prizes[^1].Item;
        foreach (var p in table.Prizes)
        {
            at += p.Weight;
            if (roll < at) { prize = p.Item; break; }
        }
        bool bonus = draw(WeightTotal) < table.Bonus;
        return bonus ? (prize with { Count = checked(prize.Count * 2) }, Doubled) : (prize, Plain);
    }

    /// <summary>The server's draw: <see cref="RandomNumberGenerator"/>.</summary>
    public static int SecureDraw(int bound) => RandomNumberGenerator.GetInt32(bound);
}
