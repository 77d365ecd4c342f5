namespace Server;

/// <summary>
/// The schema of the server's store as an ordered list of steps, each written once for both engines
/// (the words where they part as <see cref="SqlDialect.SchemaWords"/> tokens). A new table or column
/// is a new step at the end, written in its area's file (Migrations.Accounts.cs, Migrations.Guilds.cs,
/// ...); a step that has shipped is never changed nor moved out of its place in the version order
/// (ShippedMigrationsTests pins them).
/// </summary>
public static partial class Migrations
{
    /// <summary>Every step, in version order: each area's steps (one file an area) merged by version.</summary>
    public static IReadOnlyList<Migration> All { get; } = InVersionOrder([.. StoreSteps(), .. AccountsSteps(), .. HomeSteps(), .. BonusesSteps(), .. GachaSteps(), .. QuestsSteps(), .. ShopsSteps(), .. GuildsSteps(), .. SocialSteps(), .. ArenaSteps(), .. UnitsSteps(), .. TrialSteps(), .. EventsSteps()]);

    /// <summary>The version a store is at after every step: the last step's.</summary>
    public static int Latest => All.Count == 0 ? 0 : All[^1].Version;

    /// <summary>The steps sorted by version; throws unless they run from 1 without a gap or a version twice.</summary>
    private static Migration[] InVersionOrder(Migration[] steps)
    {
        Array.Sort(steps, (a, b) => a.Version.CompareTo(b.Version));
        for (int i = 0; i < steps.Length; i++)
            if (steps[i].Version != i + 1)
                throw new InvalidOperationException($"The schema steps do not run from 1 without a gap: step {i + 1} is {steps[i].Version} ({steps[i].Name}).");
        return steps;
    }
}
