using System.Security.Cryptography;

namespace Server;

/// <summary>
/// The trial tower's treasure floors, from the embedded Content/trial_treasure.json: per floor, the
/// free chest's items and the paid draws' prizes, each prize with a weight; a floor's weights sum
/// to <see cref="WeightTotal"/>.
/// </summary>
public sealed class TrialTreasureBook
{
    public const int WeightTotal = 100_000;

    public sealed record Prize(GrantItem Item, int Weight);

    public sealed record Floor(IReadOnlyList<GrantItem> Free, IReadOnlyList<Prize> Paid)
    {
        /// <summary>The prize a roll in 0 to <see cref="WeightTotal"/> - 1 falls on.</summary>
        public Prize Pick(int roll)
        {
            foreach (var prize in Paid)
            {
                if (roll < prize.Weight) return prize;
                roll -= prize.Weight;
            }
            throw new ArgumentOutOfRangeException(nameof(roll), "The roll is past the weights.");
        }
    }

    private readonly Dictionary<int, Floor> _floors;

    private TrialTreasureBook(Dictionary<int, Floor> floors) => _floors = floors;

    private static readonly Lazy<TrialTreasureBook> Shipped = new(() => Read(ContentFiles.Read("trial_treasure.json", ContentFiles.Default.TrialTreasureContent, "trial treasure content")));

    public static TrialTreasureBook Default => Shipped.Value;

    /// <summary>A floor's treasure; none for a floor the book does not list.</summary>
    public Floor? Of(int floor) => _floors.GetValueOrDefault(floor);

    /// <summary>A roll for <see cref="Floor.Pick"/> from the secure source.</summary>
    public static int SecureRoll() => RandomNumberGenerator.GetInt32(WeightTotal);

    /// <exception cref="MasterDataException">A floor whose weights do not sum to the total, or an item counted below 1.</exception>
    public static TrialTreasureBook Read(TrialTreasureContent content)
    {
        var floors = new Dictionary<int, Floor>();
        foreach (var f in content.Floors)
        {
            int floor = f.Floor;
            var free = f.Free.Select(e => new GrantItem(e.ItemType, e.ItemId, e.Count)).ToList();
            var paid = f.Paid.Select(e => new Prize(new GrantItem(e.ItemType, e.ItemId, e.Count), e.Weight)).ToList();
            if (paid.Any(p => p.Weight < 1) || paid.Sum(p => (long)p.Weight) != WeightTotal || free.Concat(paid.Select(p => p.Item)).Any(i => i.Count < 1))
                throw new MasterDataException($"The treasure of trial floor {floor} needs weights of 1 or more summing to {WeightTotal} and items counted from 1.");
            floors[floor] = new Floor(free, paid);
        }
        return new TrialTreasureBook(floors);
    }
}
