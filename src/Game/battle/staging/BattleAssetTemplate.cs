using Engine.Assets;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>
/// An object taken out of a loaded bundle, kept with the bundle's object table so that a prefab can
/// find the models it names. Only copies of it are ever shown: each <see cref="Instantiate"/> builds
/// a new object tree (prefabs, models and timeline templates; any other kind copies to none).
/// </summary>
public sealed class BattleAssetTemplate(object asset, IReadOnlyDictionary<string, object>? bundle)
{
    private static readonly IReadOnlyDictionary<string, object> NoObjects = new Dictionary<string, object>();

    public object Asset { get; } = asset;

    /// <summary>A new copy at the origin with no rotation, or none when the asset is no object template (or a malformed prefab, logged).</summary>
    public GameObject? Instantiate()
    {
        try
        {
            return Asset switch
            {
                PrefabAsset prefab => PrefabBuilder.Instantiate(prefab, bundle ?? NoObjects),
                ModelAsset model => model.Instantiate(),
                TimelineTemplate timeline => timeline.Instantiate(),
                _ => null,
            };
        }
        catch (InvalidDataException e)
        {
            Log.Error("A battle asset could not be copied: " + e.Message);
            return null;
        }
    }

    /// <summary>A template of <paramref name="asset"/> from the bundle's table, or none for none.</summary>
    public static BattleAssetTemplate? Of(object? asset, IReadOnlyDictionary<string, object>? bundle) =>
        asset == null ? null : new BattleAssetTemplate(asset, bundle);
}
