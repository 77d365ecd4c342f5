using System.Globalization;
using System.Text.Json;
using CorvainAPI;

namespace Server;

/// <summary>
/// The golden egg event of the embedded Content/golden_egg.json: its time, the cage item a catch
/// uses, the cages that gem purchases earn (one bonus of cages for every so many gems bought, up
/// to a limit), its prizes and its chickens. Items are ones the server can give.
/// </summary>
public sealed class GoldenEggEvent
{
    private GoldenEggEvent() { }

    public int EventId { get; private init; }
    public int EventType { get; private init; }
    public long StartTime { get; private init; }
    public long EndTime { get; private init; }
    public GrantItem Cage { get; private init; } = null!;
    public EvtGoldenEggResponse Egg { get; private init; } = null!;
    public IReadOnlyList<EvtGoldenEggLotteryResponse> Lottery { get; private init; } = [];
    public IReadOnlyList<ChickensDetailResponse> Chickens { get; private init; } = [];

    public bool OpenAt(long now) => now >= StartTime && now < EndTime;

    /// <summary>The cages earned by buying <paramref name="gems"/> gems during the event.</summary>
    public int CagesForGems(long gems) =>
        (int)Math.Min(Egg.gem_buy_bonus_item_limit, gems / Egg.gem_buy_bonus_gem_count * Egg.gem_buy_bonus_item_num);

    /// <summary>The event's top information, times as decimal texts.</summary>
    public EventTopResponse Top => new()
    {
        event_id = EventId, event_type = EventType, event_detail_id = Egg.event_golden_egg_id,
        start_time = StartTime.ToString(CultureInfo.InvariantCulture), end_time = EndTime.ToString(CultureInfo.InvariantCulture),
    };

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, GoldenEggEvent> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static GoldenEggEvent For(ServerMaster master) =>
        ByMaster.GetValue(master, m => Read(ContentJson.Embedded("golden_egg.json"), m));

    public static GoldenEggEvent Read(JsonDocument doc, ServerMaster master)
    {
        try
        {
            var root = doc.RootElement;
            int Int(JsonElement e, string name) => e.GetProperty(name).GetInt32();
            GrantItem Given(JsonElement e, string what)
            {
                var item = ContentJson.Item(e);
                return Grants.CanGive(master, item) ? item : throw new MasterDataException($"The golden egg has a {what} the server cannot give ({item}).");
            }
            var cage = Given(root.GetProperty("cage"), "cage");
            var egg = new EvtGoldenEggResponse
            {
                event_golden_egg_id = Int(root, "event_golden_egg_id"),
                resource_type = cage.ItemType, resource_id = cage.ItemId, resource_num = cage.Count,
                gem_buy_bonus_gem_count = Int(root, "gem_buy_bonus_gem_count"), gem_buy_bonus_item_num = Int(root, "gem_buy_bonus_item_num"),
                gem_buy_bonus_item_limit = Int(root, "gem_buy_bonus_item_limit"),
            };
            if (egg.gem_buy_bonus_gem_count < 1 || egg.gem_buy_bonus_item_num < 0 || egg.gem_buy_bonus_item_limit < 0)
                throw new MasterDataException("The golden egg's purchase bonus is out of range.");
            var lottery = root.GetProperty("lottery").EnumerateArray().Select(e =>
            {
                var prize = Given(e, "prize");
                return new EvtGoldenEggLotteryResponse
                {
                    event_golden_egg_lottery_id = Int(e, "event_golden_egg_lottery_id"), index = Int(e, "index"),
                    item_type = prize.ItemType, item_id = prize.ItemId, item_num = prize.Count,
                };
            }).ToList();
            var chickens = root.GetProperty("chickens").EnumerateArray()
                .Select(e => new ChickensDetailResponse { chickens_id = Int(e, "chickens_id"), egg_type = Int(e, "egg_type") }).ToList();
            if (chickens.Count == 0 || lottery.Count == 0) throw new MasterDataException("The golden egg has no chickens or no prizes.");
            var ev = new GoldenEggEvent
            {
                EventId = Int(root, "event_id"), EventType = Int(root, "event_type"),
                StartTime = root.GetProperty("start_time").GetInt64(), EndTime = root.GetProperty("end_time").GetInt64(),
                Cage = cage, Egg = egg, Lottery = lottery, Chickens = chickens,
            };
            if (ev.StartTime >= ev.EndTime) throw new MasterDataException("The golden egg's times are out of order.");
            return ev;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new MasterDataException($"The golden egg is broken: {e.Message}");
        }
    }
}
