
namespace Server;

/// <summary>
/// The offers of the trial tower's buff floors, from the embedded Content/trial_buffs.json: per
/// floor, three offers in slot order (slot 1 first), each a kind, an amount, a price in battle
/// points and whom it acts on.
/// </summary>
public sealed class TrialBuffBook
{
    public const int Atk = 1, Critical = 2, DrainRateUp = 3, Def = 4, Guard = 5, Recovery = 6, Spirit = 7, Counter = 8, Resurrection = 9;

    public const int AliveOne = 0, AliveAll = 1, DeadOne = 2;

    /// <param name="Position">The slot, 1 to 3.</param>
    public sealed record Offer(int Position, int Kind, int Value, int Cost, int Target);

    private readonly Dictionary<int, IReadOnlyList<Offer>> _floors;

    private TrialBuffBook(Dictionary<int, IReadOnlyList<Offer>> floors) => _floors = floors;

    private static readonly Lazy<TrialBuffBook> Shipped = new(() => Read(ContentFiles.Read("trial_buffs.json", ContentFiles.Default.TrialBuffsContent, "trial buffs content")));

    public static TrialBuffBook Default => Shipped.Value;

    /// <summary>The offers of a floor in slot order; empty for a floor the book does not list.</summary>
    public IReadOnlyList<Offer> OffersOf(int floor) => _floors.GetValueOrDefault(floor) ?? [];

    /// <exception cref="MasterDataException">An unknown kind or target, a negative amount or price.</exception>
    public static TrialBuffBook Read(TrialBuffsContent content)
    {
        var floors = new Dictionary<int, IReadOnlyList<Offer>>();
        foreach (var f in content.Floors)
        {
            int floor = f.Floor;
            var offers = new List<Offer>();
            foreach (var o in f.Offers)
            {
                var offer = new Offer(offers.Count + 1, o.Kind, o.Value, o.Cost, o.Target);
                if (offer.Kind is < Atk or > Resurrection || offer.Target is < AliveOne or > DeadOne || offer.Value < 0 || offer.Cost < 0)
                    throw new MasterDataException($"A buff offer of trial floor {floor} has an unknown kind or target, or a negative amount or price.");
                offers.Add(offer);
            }
            floors[floor] = offers;
        }
        return new TrialBuffBook(floors);
    }
}
