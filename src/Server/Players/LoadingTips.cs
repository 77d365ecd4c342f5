using CorvainAPI;

namespace Server;

/// <summary>
/// The preload screen's tips (Content/tips.json): how many texts to show, the texts with their
/// weights and unlock entries in every edition's language, and the units with their backgrounds.
/// </summary>
public sealed class LoadingTips
{
    private sealed record Tip(int Prob, int UnlockId, LocalizedText Text);
    private sealed record TipUnit(int UnitId, int Prob, int BackgroundId);

    private readonly int _count;
    private readonly IReadOnlyList<Tip> _texts;
    private readonly IReadOnlyList<TipUnit> _units;

    private LoadingTips(int count, IReadOnlyList<Tip> texts, IReadOnlyList<TipUnit> units)
    {
        _count = count;
        _texts = texts;
        _units = units;
    }

    public static LoadingTips Embedded(ServerMaster master) =>
        Read(ContentFiles.Read("tips.json", ContentFiles.Default.TipsContent, "loading tips content"), master);

    /// <exception cref="MasterDataException">The text is not a tip set, or names a unit the master data lacks.</exception>
    public static LoadingTips Parse(string json, ServerMaster master) =>
        Read(ContentFiles.Parse(json, ContentFiles.Default.TipsContent, "loading tips content"), master);

    private static LoadingTips Read(TipsContent content, ServerMaster master)
    {
        var texts = content.Texts.Select(t => new Tip(t.Prob, t.UnlockId, new LocalizedText(0, t.Jp, t.En, t.Tw))).ToList();
        var units = content.Units.Select(u => new TipUnit(u.UnitId, u.Prob, u.BackgroundId)).ToList();
        int count = content.TipsNum;
        if (count < 1 || count > texts.Count) throw new MasterDataException("The loading tips show more texts than they hold, or none.");
        foreach (var u in units)
            if (!master.Tables.UnitMaster.UnitDic.ContainsKey(u.UnitId)) throw new MasterDataException($"The loading tips name unit {u.UnitId}, which the master data does not hold.");
        return new LoadingTips(count, texts, units);
    }

    /// <summary>The tips section in <paramref name="language"/>.</summary>
    public LoadingTipsResponse Section(string language) => new()
    {
        tips_num = _count,
        tips_group = _texts.Select(t => new TipsGroupResponse { prob = t.Prob, unlock_id = t.UnlockId, tips_text = t.Text.In(language) }).ToList(),
        tips_unit = _units.Select(u => new TipsUnitResponse { unit_id = u.UnitId, prob = u.Prob, background_id = u.BackgroundId }).ToList(),
    };
}
