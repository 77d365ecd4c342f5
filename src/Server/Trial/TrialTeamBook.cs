
namespace Server;

/// <summary>
/// The enemy teams of the trial tower's enemy floors, from the embedded Content/trial_teams.json:
/// per floor, three teams in difficulty order (easy, normal, hard), each with its shown name, the
/// unit whose icon stands for it, whether its face is shown, and its units (unit id, level,
/// position 1 to 6). Their power, points and battle points come from the floor's master row.
/// </summary>
public sealed class TrialTeamBook
{
    public sealed record Enemy(int UnitId, int Level, int Position);

    /// <summary>A team: its name is written in every language; a tower shows its player's.</summary>
    public sealed record Team(ContentText Name, int Icon, bool Shown, IReadOnlyList<Enemy> Enemies);

    private readonly Dictionary<int, IReadOnlyList<Team>> _floors;

    private TrialTeamBook(Dictionary<int, IReadOnlyList<Team>> floors) => _floors = floors;

    private static readonly Lazy<TrialTeamBook> Shipped = new(() => Read(ContentFiles.Read("trial_teams.json", ContentFiles.Default.TrialTeamsContent, "trial teams content")));

    public static TrialTeamBook Default => Shipped.Value;

    /// <summary>The teams of a floor in difficulty order; empty for a floor the book does not list.</summary>
    public IReadOnlyList<Team> TeamsOf(int floor) => _floors.GetValueOrDefault(floor) ?? [];

    /// <exception cref="MasterDataException">A team without units, with a position outside 1 to 6 or a position twice.</exception>
    public static TrialTeamBook Read(TrialTeamsContent content)
    {
        var floors = new Dictionary<int, IReadOnlyList<Team>>();
        foreach (var f in content.Floors)
        {
            int floor = f.Floor;
            var teams = new List<Team>();
            foreach (var t in f.Teams)
            {
                var enemies = t.Enemies;
                if (enemies.Count == 0 || enemies.Any(e => e.Position is < 1 or > 6) || enemies.Select(e => e.Position).Distinct().Count() != enemies.Count)
                    throw new MasterDataException($"A trial team of floor {floor} needs units on distinct positions 1 to 6.");
                teams.Add(new Team(t.Name, t.Icon, t.Show == 1, enemies));
            }
            floors[floor] = teams;
        }
        return new TrialTeamBook(floors);
    }
}
