using Game;

namespace Sound.Loader;

/// <summary>The sound material lists: the per-unit story roots and voice roots loaded ("S_Root" is not recorded).</summary>
public sealed class SoundMaterialLoader(CriSoundLoader parent) : BaseLoader(parent)
{
    public readonly List<string> AdvUnitRoot = new();
    public readonly List<string> UnitRoot = new();

    /// <summary>"S_Root" (the id ignored), "ADV_{0}_Root" or "V_{0}_Root" with the base id in 5 digits; "" for any other category.</summary>
    public static string GetFileName(SoundMaterial.SoundMaterialCategory category, int unitBaseId) => category switch
    {
        SoundMaterial.SoundMaterialCategory.Root => SoundMaterial.SeRootSheetName,
        SoundMaterial.SoundMaterialCategory.Adv_Root => Name(SoundMaterial.AdvUnitRootSheetName, unitBaseId, 5),
        SoundMaterial.SoundMaterialCategory.V_Unit_Root => Name(SoundMaterial.UnitVoiceRootSheetName, unitBaseId, 5),
        _ => "",
    };

    private List<string>? ListOf(SoundMaterial.SoundMaterialCategory category) => category switch
    {
        SoundMaterial.SoundMaterialCategory.Adv_Root => AdvUnitRoot,
        SoundMaterial.SoundMaterialCategory.V_Unit_Root => UnitRoot,
        _ => null,
    };

    public void Record(SoundMaterial.SoundMaterialCategory category, CriLoadQueue.Response response)
    {
        if (ListOf(category) is { } list) Record(list, response);
    }

    /// <summary>Unloads and unbinds "S_Root", then every listed story root and voice root, and empties both lists.</summary>
    public void UnloadSoundMaterial()
    {
        UnloadAndUnbind(SoundMaterial.SeRootSheetName);
        UnloadAll(AdvUnitRoot);
        UnloadAll(UnitRoot);
    }

    /// <summary>
    /// <c>Root</c>: "S_Root". A per-unit category with base id 0: every name of its list; with another
    /// base id: that unit's sheet, also removed from the list. Other categories do nothing.
    /// </summary>
    public void UnloadSoundMaterial(SoundMaterial.SoundMaterialCategory category, int baseId)
    {
        if (category == SoundMaterial.SoundMaterialCategory.Root)
        {
            UnloadAndUnbind(SoundMaterial.SeRootSheetName);
            return;
        }
        if (ListOf(category) is not { } list) return;
        if (baseId == 0)
        {
            UnloadAll(list);
            return;
        }
        var name = GetFileName(category, baseId);
        UnloadAndUnbind(name);
        list.Remove(name);
    }
}
