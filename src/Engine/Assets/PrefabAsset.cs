namespace Engine.Assets;

/// <summary>
/// A named UI object tree of an asset bundle, kept as its JSON text (checked to be one well-formed
/// JSON object when loaded). The game's prefab builder turns it into objects.
/// </summary>
public sealed class PrefabAsset
{
    public PrefabAsset(string name, string json)
    {
        Name = name;
        Json = json;
    }

    public string Name { get; }
    public string Json { get; }
}
