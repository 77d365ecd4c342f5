using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The pictures of one window: its sprite-sheet graphics, the index set id → group name → group
/// that the inline picture texts below it draw from, and the rule that says which stretches of a
/// text are pictures. Building the index lays out every text bound to it again, so texts set
/// before the sheets arrived show their pictures once they are in.
/// </summary>
public sealed class PictureRenderer : Component
{
    private readonly Dictionary<int, Dictionary<string, (SpriteSheetGraphic Graphic, SpriteGroup Group)>> _index = new();
    private readonly List<InlinePictureText> _texts = new();
    private InlinePictureRule? _rule;

    /// <summary>The window's sheet graphics, in the order they were set up; the index reads them in this order.</summary>
    public List<SpriteSheetGraphic> SpriteGraphics { get; } = new();

    /// <summary>What the texts below take for pictures; a new rule lays them out again.</summary>
    public InlinePictureRule? Rule
    {
        get => _rule;
        set
        {
            if (_rule == value) return;
            _rule = value;
            RefreshTexts();
        }
    }

    /// <summary>Number of sheets in the index.</summary>
    public int IndexedSheetCount => _index.Count;

    /// <summary>
    /// Indexes, in list order, every graphic's sheet whose id is not indexed yet: its groups that hold
    /// at least one frame, by name, the first group of a name winning. Graphics without a sheet are
    /// skipped. Then lays out the bound texts again.
    /// </summary>
    public void BuildIndex()
    {
        _index.Clear();
        foreach (var graphic in SpriteGraphics)
        {
            var sheet = graphic.Sheet;
            if (sheet == null || _index.ContainsKey(sheet.Id)) continue;
            var groups = new Dictionary<string, (SpriteSheetGraphic, SpriteGroup)>(StringComparer.Ordinal);
            foreach (var group in sheet.Groups)
                if (group.Sprites.Count > 0) groups.TryAdd(group.Name, (graphic, group));
            _index.Add(sheet.Id, groups);
        }
        RefreshTexts();
    }

    /// <summary>The indexed group <paramref name="name"/> of set <paramref name="setId"/> and the graphic that animates it.</summary>
    public bool TryGetPicture(int setId, string name, out SpriteSheetGraphic graphic, out SpriteGroup group)
    {
        if (_index.TryGetValue(setId, out var groups) && groups.TryGetValue(name, out var found))
        {
            (graphic, group) = found;
            return true;
        }
        graphic = null!;
        group = null!;
        return false;
    }

    internal void Bind(InlinePictureText text)
    {
        if (!_texts.Contains(text)) _texts.Add(text);
    }

    internal void Unbind(InlinePictureText text) => _texts.Remove(text);

    private void RefreshTexts()
    {
        for (int i = 0; i < _texts.Count; i++) _texts[i].Convert();
    }

    /// <summary>The nearest enabled renderer at or above <paramref name="t"/>, or null.</summary>
    internal static PictureRenderer? Above(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is PictureRenderer r && !r.IsDestroyed) return r;
        }
        return null;
    }
}
