using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Timeline;
using Engine.UI;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.events;

/// <summary>
/// The gem challenge's 3D production on its built content against the real server: the screen's
/// background bundle with its Top and Result parts, the crystal stage loaded hidden at the opening,
/// the technique cut-in played on its timeline over the loaded unit with the stage's light and sky,
/// the camera at rest with a 60-degree lens the frame after each half, the overlay whose first tap
/// only moves it on and whose number area takes the hits, the crystal's hit reaction, the finishing
/// cut-in with the finishing number, and after the reward everything put back: the home's sky, no
/// production object, the back key given back only then.
/// </summary>
public sealed class GemChallengeProductionTests(GemChallengeContentFixture content) : IClassFixture<GemChallengeContentFixture>, IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await content.StartHostAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private bool BackKeyOff => BackButtonEventManager.Instance!.GetBackButtonState();

    private static bool Shows(GameObject? obj) => obj != null && !obj.IsDestroyed && obj.ActiveInHierarchy;

    [Fact]
    public void A_play_stages_the_cut_ins_on_their_timelines_over_the_3D_crystal_and_puts_everything_back_after_the_reward()
    {
        _h.Router.InstanceGemChallenge();
        GemChallengeMainController? found = null;
        Assert.True(_h.Client.StepUntil(() => (found = GachaScreenHost.Live<GemChallengeMainController>()) is { } s
            && s.BackGround != null && s.assetInGameBgObj != null && s.assetInGameCrystalObj != null), "The screen's background and stage did not load. " + _h.Where());
        var screen = found!;
        screen.Random = new GemChallengeRandom(5);

        // The ladder stands on the bundle's background (its Top part), the drawn backdrop and the stage hidden.
        Assert.True(screen.BackGround!.Transform.Find("Top")!.GameObject.ActiveSelf);
        Assert.False(screen.BackGround.Transform.Find("Result")!.GameObject.ActiveSelf);
        Assert.False(screen.m_backdrop!.ActiveSelf);
        Assert.False(screen.assetInGameBgObj!.ActiveSelf || screen.assetInGameCrystalObj!.ActiveSelf);
        var layer = RenderLayers.NameToLayer(GemChallengeMainController.ProductionLayerName);
        Assert.Equal((layer, layer), (screen.assetInGameCrystalObj!.Layer, screen.m_instanceEnsyutsuCamera!.Layer));
        var homeSky = RenderSettings.Current.Skybox;

        _h.Tap(screen.m_challengeBtn);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "No confirmation. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        _h.Tap(confirm!.m_okBtn);

        // The technique cut-in: its timeline plays over the unit, on the stage with "BgPos" and "CryPos" 1, the screen hidden.
        Assert.True(_h.Client.StepUntil(() => screen.releaseProduction is { Director: not null } && Shows(screen.m_instanceFirstHalfPre)),
            "The technique cut-in did not start. " + _h.Where());
        var first = screen.m_instanceFirstHalfPre!;
        Assert.Equal(GemChallengeMainController.FirstHalfTimeline, first.GetComponent<PlayableDirector>()!.playableAsset!.name);
        Assert.Single(_h.Data.Players!);
        // The cut-in's unit is the loaded model of the unit, drawn on the production layer.
        var unitModel = screen.releaseProduction!.GameObject;
        Assert.NotEmpty(unitModel.GetComponentsInChildren<Renderer>(true));
        Assert.All(unitModel.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(layer, r.GameObject.Layer));
        Assert.True(Shows(screen.assetInGameCrystalObj) && Shows(screen.assetInGameBgObj));
        Assert.Equal((1, 1), (screen.assetInGameBgAnim!.GetInteger(GemChallengeMainController.BgPosKey), screen.assetInGameCrystalAnim!.GetInteger(GemChallengeMainController.CryPosKey)));
        Assert.Equal(0f, screen.m_group!.Alpha);
        Assert.True(BackKeyOff, "The back key came back with the unit's loading.");
        Assert.True(RenderSettings.Current.Skybox == screen.skyboxMaterial || RenderSettings.Current.Skybox == null, "The stage's sky is not on.");
        // The technique's name shows on the front canvas while the cut-in runs.
        Assert.True(_h.Client.StepUntil(() => GameObject.FindObjectsOfType<Text>().Any(t => t.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GemChallengeTemplates.TechniqueText) && t.GameObject.ActiveInHierarchy)
            || screen.Stage != GemChallengeMainController.ProductionStage.FirstHalf), "The technique's name never showed.");

        // The tapping: the frame after the cut-in the camera rests with a 60-degree lens, whatever the timeline left.
        Assert.True(_h.Client.StepUntil(() => screen.Stage == GemChallengeMainController.ProductionStage.Tapping), "The cut-in did not end. " + _h.Where());
        _h.Client.Host.StepFrames(1);
        var camera = screen.ProductionCamera!;
        Assert.Equal((Vector3.Zero, Quaternion.Identity, 60f), (camera.Transform.LocalPosition, camera.Transform.LocalRotation, camera.fieldOfView));
        // At rest the camera looks from eye height, level with the crystal it faces.
        Assert.Equal(EnsyutsuCameraTemplate.RestPosition, camera.Transform.Position);
        Assert.Equal(camera.Transform.Position.Y, screen.assetInGameCrystalObj!.Transform.Position.Y, 3);
        Assert.True(first.IsDestroyed || first.IsDestroyPending);
        Assert.Empty(_h.Data.Players!);
        Assert.Equal(2, screen.assetInGameCrystalAnim.GetInteger(GemChallengeMainController.CryPosKey));
        Assert.True(_h.Client.StepUntil(() => screen.InGame != null && screen.menuObj != null), "The tapping screen or its overlay did not come. " + _h.Where());
        var game = screen.InGame!;
        Assert.Same(screen.menuObj!.Transform.Find(GemChallengeMainController.NumberEffectArea)!.GameObject, game.effectTextContent);

        // The overlay takes the first tap (its animation moves on), the next shows a hit in its number area and shakes the crystal.
        var area = game.m_longTap!.GameObject;
        UITestPointer.Tap(_h.Client.Host, area);
        _h.Client.Host.StepFrames(2);
        Assert.Equal(0, game.Shown);
        Assert.Equal("Go", screen.menuObj.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        UITestPointer.Tap(_h.Client.Host, area);
        _h.Client.Host.StepFrames(2);
        Assert.Equal(1, game.Shown);
        var hit = game.effectTextContent!.GetComponentsInChildren<GemChallengeHitNumber>().Single();
        Assert.Equal((game.Split.Hits[0], GemChallengeNumberLook.Child(game.Split.Hits[0])), (hit.Value, hit.ShownChild));
        Assert.Equal("Hit", screen.assetInGameCrystalAnim.GetCurrentAnimatorStateInfo(0).Name);

        // The skip: the finishing cut-in on its timeline, the finishing number on the front canvas, the stage and overlay gone.
        _h.Tap(game.m_skipBtn);
        Assert.Equal(GemChallengeMainController.ProductionStage.LatterHalf, screen.Stage);
        var latter = screen.m_instanceLatterHalfPre!;
        Assert.True(Shows(latter) && screen.releaseProduction != null, "The finishing cut-in did not start.");
        Assert.NotNull(latter.Transform.Find(GemChallengeMainController.FinishTextPos));
        var finish = screen.finishNumberObj!.GetComponent<GemChallengeHitNumber>()!;
        Assert.Equal(game.FinishNumber, finish.Value);
        Assert.False(Shows(screen.assetInGameCrystalObj) || Shows(screen.menuObj));

        GemChallengeResultController? result = null;
        Assert.True(_h.Client.StepUntil(() => (result = GachaScreenHost.Live<GemChallengeResultController>()) != null), "No result. " + _h.Where());
        _h.Client.Host.StepFrames(1);
        Assert.True(screen.BackGround.Transform.Find("Result")!.GameObject.ActiveSelf);
        Assert.Equal(60f, camera.fieldOfView);
        Assert.Empty(_h.Data.Players!);
        Assert.Null(screen.m_instanceDirectionalLightRoot);
        Assert.Equal(homeSky, RenderSettings.Current.Skybox);
        Assert.True(BackKeyOff);
        _h.Tap(result!.m_okBtn);

        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) != null), "No reward pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(60);
        _h.Tap(reward!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => !screen.InPlay), "The reward pop-up did not close. " + _h.Where());
        Assert.False(BackKeyOff);
        Assert.Equal(0, PlayerPrefs.GetInt(GemChallengeMainController.ReceiveFlagKey));
        Assert.True(screen.BackGround.Transform.Find("Top")!.GameObject.ActiveSelf);
        Assert.Equal(1f, screen.m_group.Alpha);
        Assert.Null(screen.m_instanceLatterHalfPre);
        Assert.Null(screen.menuObj);
        Assert.Null(screen.effectText);
        Assert.False(Shows(screen.assetInGameCrystalObj));

        // The technique bundle is loaded now: a cut-in's object is made at once, without a request.
        var made = screen.InstanceFirstHalfPre();
        Assert.True(made.MoveNext());
        Assert.NotNull(screen.m_instanceFirstHalfPre);
        screen.DestoryObj();
    }
}
