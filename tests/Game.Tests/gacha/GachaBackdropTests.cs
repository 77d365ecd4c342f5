using Game.Tests.master;
using Engine.Animation;
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.home;

namespace Game.Tests.gacha;

/// <summary>
/// The 3D backdrops of the ranking gacha's production and of the treasure house's tab, loaded from
/// the built sample set's gacha bundles: each stands in the scene on the production layer, filmed
/// by a production camera, never on a canvas.
/// </summary>
public sealed class GachaBackdropTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly RouterHost t;
    private readonly BundleHost b;

    public GachaBackdropTests(SampleSetFixture set)
    {
        t = new RouterHost(ConfigManager.ROM_LANGUAGE.EN, before: _ =>
        {
            SharedSampleMasters.Load();
        });
        b = new BundleHost(set, t.Api.Shell);
    }

    public void Dispose()
    {
        b.Dispose();
        t.Dispose();
    }

    private static int ProductionLayer => RenderLayers.NameToLayer(GachaTopController.ProductionLayerName);

    // Every part of the tree on the production layer, some of it drawn as meshes, at the scene's top level.
    private static void StandsInTheScene(GameObject obj)
    {
        Assert.Null(obj.Transform.Parent);
        Assert.All(obj.GetComponentsInChildren<Transform>(true), p => Assert.Equal(ProductionLayer, p.GameObject.Layer));
        Assert.NotEmpty(obj.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true));
    }

    [Fact]
    public void The_ranking_draw_s_background_is_its_hall_from_the_gacha_bundle_standing_in_the_scene_on_the_production_layer()
    {
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform;
        var ranking = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.RANKING_GACHA), main)!
            .GetComponent<RankingGachaController>()!;
        bool loaded = false;
        ranking.StartCoroutine(ranking.LoadResultBG(() => loaded = true));
        Assert.True(b.StepUntil(() => loaded), "The production background never loaded.");
        var hall = ranking.m_instanceGachaResultBG;
        Assert.NotNull(hall);
        Assert.Equal(RankingGachaController.BackgroundAsset, hall!.Name);
        StandsInTheScene(hall);
        ranking.SetEnsyutsuActive(false);
        Assert.False(hall.ActiveSelf);
        ranking.DestroyProduction();
        Assert.True(hall.IsDestroyed || hall.IsDestroyPending);
    }


    [Fact]
    public void The_treasure_house_s_vault_is_a_3d_room_and_chest_with_its_production_camera_shown_and_hidden_with_the_tab()
    {
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform;
        var area = GameObject.CreateUI("EquipGachaObj", main);
        var tab = ShopEquipGachaTemplate.Build(area);
        tab.InstanceBG();
        Assert.True(b.StepUntil(() => tab.m_instanceBG != null), "The vault never loaded.");
        var vault = tab.m_instanceBG!;
        Assert.Equal(ShopEquipGachaController.BackgroundAsset, vault.Name);
        StandsInTheScene(vault);
        Assert.NotNull(vault.GetComponent<SoundEventController>());

        // The built-in production camera, its root on the production layer, drawing that layer.
        var rig = tab.m_instanceEnsyutsuCamera;
        Assert.NotNull(rig);
        Assert.Equal(ProductionLayer, rig!.Layer);
        Assert.True(EnsyutsuCameraTemplate.CameraOf(rig)!.Draws(ProductionLayer));
        // At eye height over the floor, looking at the chest on its dais.
        Assert.Equal(EnsyutsuCameraTemplate.RestPosition, rig.Transform.LocalPosition);

        // The chest opens on "open" and the draw goes on once that state has played.
        bool opened = false;
        tab.SetBGAnimation(ShopEquipGachaController.AnimationKeyKind.OPEN, () => opened = true);
        Assert.True(b.StepUntil(() => opened), "The chest's opening never ended.");
        Assert.Equal("Open", tab.m_bgAnin!.GetCurrentAnimatorStateInfo(0).Name);

        // Another tab hides both; the tab's end takes both down.
        area.SetActive(false);
        Assert.False(vault.ActiveSelf);
        Assert.False(rig.ActiveSelf);
        area.SetActive(true);
        Assert.True(vault.ActiveSelf && rig.ActiveSelf);
        tab.DestroyProcess();
        Assert.True(vault.IsDestroyed || vault.IsDestroyPending);
        Assert.True(rig.IsDestroyed || rig.IsDestroyPending);
        Assert.Null(tab.m_instanceEnsyutsuCamera);
    }
}
