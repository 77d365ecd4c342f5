/*
 * Builds one row of the gym's unit choice from its template and checks which sprite it picks for
 * the unit's type. The atlas is registered under the name the asset model gives, with one sprite
 * for each type from 0 to 7, before the row is initialised and looks its sprite up.
 */
using Game.Tests.master;
using Engine.Core;
using Engine.Rendering;
using static Game.AssetBundleDataModel;

namespace Game.Tests.guild;

/// <summary>A row of the gym's unit choice over the sample world: the unit's type mark comes from the edition's atlas.</summary>
public sealed class GymUnitRowTests
{
    [Fact]
    public void A_row_shows_the_units_type_mark_from_the_editions_atlas()
    {
        using var shell = new Game.Tests.shell.ShellHost(sound: false);
        var master = SharedSampleMasters.Load();
        var unit = master.UnitMaster!.UnitDic.Values.First();
        string atlas = GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 1, 0);
        string[] names = [.. Enumerable.Range(0, 8).Select(t => GetSpriteName(AtlasSpriteType.TYPE, t, 0))];
        // All eight sprites share this one plain texture, so only their names tell them apart, and
        // the assertion compares names.
        var texture = Texture2D.Solid(4, 4, Color.White, atlas);
        SpriteAtlasManager.Instance!.AddLoadedAtlas(atlas, names.ToDictionary(n => n, n => (object)new Sprite(texture, name: n)), GameSceneManager.GameScene.Base);

        var root = GameObject.CreateUI("Row");
        try
        {
            CircleTemplates.BuildGymUnitRow(root);
            var row = root.GetComponent<CircleTrainingUnitSelectBaseController>()!;
            row.Init(new UnitModel { id = unit.unit_id, level = 3, rank = 2, releaseFlag = true }, _ => { });
            // The expected name is built from the unit's own master row, so the test holds
            // whichever unit the sample table lists first.
            Assert.Equal(GetSpriteName(AtlasSpriteType.TYPE, unit.unit_type, 0), row.elementImage!.Sprite?.Name);
            Assert.Equal(unit.unit_id, row.unitId);
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
        }
    }
}
