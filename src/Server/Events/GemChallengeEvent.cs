using System.Globalization;
using CorvainAPI;

namespace Server;

/// <summary>
/// The gem challenge of the embedded Content/gem_challenge.json: its time and its steps in order,
/// each with the resource a try costs (a real item; a count of 0 makes the step free) and the gems
/// it may give. A step is played once per player; the player stands at the lowest step not played
/// yet, and at the last step once every step is played.
/// </summary>
public sealed class GemChallengeEvent
{
    private GemChallengeEvent() { }

    public int EventId { get; private init; }
    public int BrontavellId { get; private init; }
    public long StartTime { get; private init; }
    public long EndTime { get; private init; }

    /// <summary>Whether the event runs by the season (<see cref="SeasonalPeriod"/>) within its written times.</summary>
    public bool Seasonal { get; private init; }

    /// <summary>The start of the run that holds <paramref name="now"/>: the season's (within the written times) for a seasonal event, else the written one.</summary>
    public long StartAt(long now) => Seasonal ? SeasonalPeriod.StartWithin(now, StartTime) : StartTime;

    /// <summary>The end of the run that holds <paramref name="now"/>.</summary>
    public long EndAt(long now) => Seasonal ? SeasonalPeriod.EndWithin(now, EndTime) : EndTime;
    public IReadOnlyList<CorvainCrestDataResponse> Steps { get; private init; } = [];

    public bool OpenAt(long now) => now >= StartAt(now) && now < EndAt(now);

    /// <summary>Status of a step the player has played.</summary>
    public const int PlayedStatus = 1;

    /// <summary>The step the player plays next: the lowest not played, or the last when all are.</summary>
    public int NowStep(IReadOnlySet<int> played) =>
        Steps.FirstOrDefault(s => !played.Contains(s.index))?.index ?? Steps[^1].index;

    /// <summary>The player's record of every step, played ones with <see cref="PlayedStatus"/>.</summary>
    public List<UserCorvainCrestDataResponse> UserSteps(int userId, IReadOnlySet<int> played) => Steps.Select(s => new UserCorvainCrestDataResponse
    {
        user_id = userId, event_brontavell_id = BrontavellId, index = s.index, status = played.Contains(s.index) ? PlayedStatus : 0,
    }).ToList();

    /// <summary>
    /// The gems one play of <paramref name="step"/> gives: uniform from <c>min_gem</c> to <c>max_gem</c>,
    /// both included; <paramref name="draw"/> answers a number from 0 up to (not including) its bound.
    /// </summary>
    public static int DrawGems(CorvainCrestDataResponse step, Func<int, int> draw) => step.min_gem + draw(step.max_gem - step.min_gem + 1);

    /// <summary>The server's draw: <see cref="System.Security.Cryptography.RandomNumberGenerator"/>.</summary>
    public static int SecureDraw(int bound) => System.Security.Cryptography.RandomNumberGenerator.GetInt32(bound);

    /// <summary>The event's time at <paramref name="now"/> as the answer writes it: decimal texts of Unix seconds.</summary>
    public CorvainCrestEventTimeResponse TimeAt(long now) => new()
    {
        start_time = StartAt(now).ToString(CultureInfo.InvariantCulture), end_time = EndAt(now).ToString(CultureInfo.InvariantCulture),
    };

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, GemChallengeEvent> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static GemChallengeEvent For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentFiles.Read("gem_challenge.json", ContentFiles.Default.GemChallengeContent, "gem challenge content"), m));

    public static GemChallengeEvent Read(GemChallengeContent content, ServerMaster master)
    {
        int brontavell = content.EventBrontavellId;
        var steps = content.Steps.Select(e =>
        {
            var cost = new GrantItem(e.ItemType, e.ItemId, e.ItemNum);
            if (cost.Count < 0 || !Grants.CanGive(master, cost with { Count = Math.Max(1, cost.Count) }))
                throw new MasterDataException($"A gem challenge step costs something the server does not hold ({cost}).");
            var step = new CorvainCrestDataResponse
            {
                event_brontavell_id = brontavell, index = e.Index,
                resource_item_type = cost.ItemType, resource_item_id = cost.ItemId, resource_item_num = cost.Count,
                min_gem = e.MinGem, max_gem = e.MaxGem, last_get_min = e.LastGetMin, last_get_max = e.LastGetMax,
                over_k_validity = e.OverKValidity, over_k_per = e.OverKPer, validity100 = e.Validity100, validity10 = e.Validity10,
            };
            if (step.min_gem < 0 || step.min_gem > step.max_gem || step.last_get_min > step.last_get_max)
                throw new MasterDataException($"The gem challenge step {step.index} gives gems out of order.");
            return step;
        }).ToList();
        if (steps.Count == 0 || !steps.Select(s => s.index).SequenceEqual(Enumerable.Range(1, steps.Count)))
            throw new MasterDataException("The gem challenge's steps must be numbered 1, 2, 3 … in order.");
        var ev = new GemChallengeEvent
        {
            EventId = content.EventId, BrontavellId = brontavell, StartTime = content.StartTime, EndTime = content.EndTime,
            Seasonal = content.Seasonal, Steps = steps,
        };
        if (ev.StartTime >= ev.EndTime) throw new MasterDataException("The gem challenge's times are out of order.");
        return ev;
    }
}
