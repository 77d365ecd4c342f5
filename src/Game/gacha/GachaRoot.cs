using Engine.Core;

namespace Game;

/// <summary>
/// Marks the draw production's template and holds its unit slots: the hero's slot "Character01"
/// and the ten mob slots "zako01" to "zako10", found anywhere in the template (inactive parts too).
/// </summary>
public sealed class GachaRoot : Component
{
    public const string CharacterSlotName = "Character01";
    public const int ZakoSlotCount = 10;

    public GameObject? Character01;
    public GameObject?[] Zako = new GameObject?[ZakoSlotCount];

    /// <summary>Fills the slots from the template's tree; a slot the template lacks stays empty.</summary>
    public void Init()
    {
        Character01 = null;
        Array.Clear(Zako);
        Walk(Transform);
    }

    private void Walk(Transform t)
    {
        var name = t.GameObject.Name;
        if (name == CharacterSlotName) Character01 ??= t.GameObject;
        else if (ZakoIndex(name) is int i && Zako[i] == null) Zako[i] = t.GameObject;
        foreach (var child in t.Children) Walk(child);
    }

    /// <summary>0 to 9 for "zako01" to "zako10", else none.</summary>
    public static int? ZakoIndex(string name) =>
        name.Length == 6 && name.StartsWith("zako", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), out int n) && n is >= 1 and <= ZakoSlotCount
            ? n - 1 : null;
}
