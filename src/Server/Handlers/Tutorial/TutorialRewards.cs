using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Server;

/// <summary>
/// The fixed rewards of fixed tutorial steps, from the embedded Content/tutorial.json: the step that
/// follows the tutorial draw (140) gives the draw's fixed prize. A step gives its reward when it is
/// kept; a skip gives the rewards of every step it passes over. Checked against the master at start.
/// </summary>
public sealed class TutorialRewards
{
    private static readonly ConditionalWeakTable<ServerMaster, TutorialRewards> ByMaster = new();

    private readonly IReadOnlyDictionary<int, IReadOnlyList<GrantItem>> _byStep;

    private TutorialRewards(IReadOnlyDictionary<int, IReadOnlyList<GrantItem>> byStep) => _byStep = byStep;

    /// <summary>The rewards for <paramref name="master"/>'s items.</summary>
    /// <exception cref="MasterDataException">The text is broken, a step is no fixed step or named twice, or an item cannot be given.</exception>
    public static TutorialRewards For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentJson.Embedded("tutorial.json"), m));

    /// <summary>The reward of <paramref name="step"/> (empty for a step without one).</summary>
    public IReadOnlyList<GrantItem> Of(int step) => _byStep.GetValueOrDefault(step) ?? [];

    /// <summary>The rewards of the steps after <paramref name="progress"/> up to and including <paramref name="upTo"/>, in step order.</summary>
    public IEnumerable<GrantItem> Between(int progress, int upTo) =>
        _byStep.Where(s => s.Key > progress && s.Key <= upTo).OrderBy(s => s.Key).SelectMany(s => s.Value);

    private static TutorialRewards Read(JsonDocument doc, ServerMaster master)
    {
        using (doc)
        {
            try
            {
                var byStep = new Dictionary<int, IReadOnlyList<GrantItem>>();
                foreach (var row in doc.RootElement.GetProperty("step_rewards").EnumerateArray())
                {
                    int step = row.GetProperty("step").GetInt32();
                    if (step == 0 || !FixedTutorialSteps.IsStep(step) || step == FixedTutorialSteps.FirstQuestStart)
                        throw new MasterDataException($"The tutorial reward of step {step} is not on a fixed tutorial step.");
                    var items = row.GetProperty("items").EnumerateArray().Select(ContentJson.Item).ToList();
                    if (items.FirstOrDefault(i => !Grants.CanGive(master, i)) is { } bad)
                        throw new MasterDataException($"The tutorial reward of step {step} names an item the server cannot give: {bad}.");
                    if (!byStep.TryAdd(step, items)) throw new MasterDataException($"The tutorial rewards name step {step} twice.");
                }
                return new TutorialRewards(byStep);
            }
            catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                throw new MasterDataException($"The tutorial rewards text is broken: {e.Message}", e);
            }
        }
    }
}
