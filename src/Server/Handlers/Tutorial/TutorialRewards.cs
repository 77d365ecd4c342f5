using System.Runtime.CompilerServices;

namespace Server;

/// <summary>
/// The fixed rewards of fixed tutorial steps, from the embedded Content/tutorial.json: the step that
/// follows the tutorial draw (140) gives the draw's fixed prize, the return from the first quest map (210)
/// the pieces of the unit the revive step releases. A step gives its reward when it is
/// kept; a skip gives the rewards of every step it passes over. A content tutorial may give a fixed
/// reward the first time it is finished (the treasure house's tutorial draw). Checked against the
/// master at start.
/// </summary>
public sealed class TutorialRewards
{
    private static readonly ConditionalWeakTable<ServerMaster, TutorialRewards> ByMaster = new();

    private readonly IReadOnlyDictionary<int, IReadOnlyList<GrantItem>> _byStep;
    private readonly IReadOnlyDictionary<int, IReadOnlyList<GrantItem>> _byContent;

    private TutorialRewards(IReadOnlyDictionary<int, IReadOnlyList<GrantItem>> byStep, IReadOnlyDictionary<int, IReadOnlyList<GrantItem>> byContent)
    {
        _byStep = byStep;
        _byContent = byContent;
    }

    /// <summary>The rewards for <paramref name="master"/>'s items.</summary>
    /// <exception cref="MasterDataException">The file is out of shape, a step is no fixed step or named twice, or an item cannot be given.</exception>
    public static TutorialRewards For(ServerMaster master) => ByMaster.GetValue(master, m => Read(TutorialContent.Embedded(), m));

    /// <summary>The reward of <paramref name="step"/> (empty for a step without one).</summary>
    public IReadOnlyList<GrantItem> Of(int step) => _byStep.GetValueOrDefault(step) ?? [];

    /// <summary>The reward of finishing content tutorial <paramref name="contentTutorialId"/> the first time (empty for one without).</summary>
    public IReadOnlyList<GrantItem> OfContent(int contentTutorialId) => _byContent.GetValueOrDefault(contentTutorialId) ?? [];

    /// <summary>The rewards of the steps after <paramref name="progress"/> up to and including <paramref name="upTo"/>, in step order.</summary>
    public IEnumerable<GrantItem> Between(int progress, int upTo) =>
        _byStep.Where(s => s.Key > progress && s.Key <= upTo).OrderBy(s => s.Key).SelectMany(s => s.Value);

    /// <summary>The rewards <paramref name="content"/> names, checked against <paramref name="master"/>.</summary>
    /// <exception cref="MasterDataException">A step is no fixed step or named twice, a content tutorial is unknown or named twice, or an item cannot be given.</exception>
    public static TutorialRewards Read(TutorialContent content, ServerMaster master)
    {
        var byStep = new Dictionary<int, IReadOnlyList<GrantItem>>();
        foreach (var row in content.StepRewards)
        {
            int step = row.Step;
            if (step == 0 || !FixedTutorialSteps.IsStep(step) || step == FixedTutorialSteps.FirstQuestStart)
                throw new MasterDataException($"The tutorial reward of step {step} is not on a fixed tutorial step.");
            var items = Givable(row.Items, master, $"step {step}");
            if (!byStep.TryAdd(step, items)) throw new MasterDataException($"The tutorial rewards name step {step} twice.");
        }
        var byContent = new Dictionary<int, IReadOnlyList<GrantItem>>();
        foreach (var row in content.ContentRewards ?? [])
        {
            int id = row.ContentTutorialId;
            if (!master.Tables.ContentTutorialMaster.ContentTutorialDic.ContainsKey(id))
                throw new MasterDataException($"The tutorial reward of content tutorial {id} names no row of the content tutorial table.");
            var items = Givable(row.Items, master, $"content tutorial {id}");
            if (!byContent.TryAdd(id, items)) throw new MasterDataException($"The tutorial rewards name content tutorial {id} twice.");
        }
        return new TutorialRewards(byStep, byContent);
    }

    private static List<GrantItem> Givable(List<ContentItem> rows, ServerMaster master, string what)
    {
        var items = rows.Select(i => i.Grant()).ToList();
        if (items.FirstOrDefault(i => !Grants.CanGive(master, i)) is { } bad)
            throw new MasterDataException($"The tutorial reward of {what} names an item the server cannot give: {bad}.");
        return items;
    }
}
