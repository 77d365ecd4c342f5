using System.Text.Json;

namespace Server;

/// <summary>
/// What a player's enemy floor offers, as laid out when the tower was made, and the HP its
/// enemies keep between tries: stored as JSON in the floor's row. An enemy's <see cref="Enemy.LeftHp"/>
/// is -1 until the team was first fought (full HP). A buff floor keeps whether its offers are open
/// (from the player's passing it until the next floor's set-up or a battle start) and the positions
/// bought; a treasure floor whether its free chest was taken and how many paid draws were made.
/// </summary>
public sealed record TrialFloorLayout(IReadOnlyList<TrialFloorLayout.Team> Teams, bool BuffsOpen = false, IReadOnlyList<int>? Bought = null,
    bool FreeTaken = false, int PaidDraws = 0)
{
    public sealed record Enemy(int UnitId, int Level, int Position, long LeftHp = -1);

    /// <param name="Difficulty">1 easy, 2 normal, 3 hard.</param>
    public sealed record Team(int TeamId, int Difficulty, string Name, int Icon, bool Shown, int BattlePower, int RankPoint, int BattlePoint,
        IReadOnlyList<Enemy> Enemies);

    public static readonly TrialFloorLayout Empty = new([]);

    /// <summary>The id of a floor's team: the floor times ten plus its difficulty, unique in the tower.</summary>
    public static int TeamIdOf(int floor, int difficulty) => floor * 10 + difficulty;

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <exception cref="JsonException">The text is no layout.</exception>
    public static TrialFloorLayout Parse(string json) =>
        json.Length == 0 ? Empty : JsonSerializer.Deserialize<TrialFloorLayout>(json) ?? throw new JsonException("The floor layout is null.");
}
