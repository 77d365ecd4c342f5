/*
 * Prepares a battle on the built sample bundles with a BattleStageHost and checks what ends up in
 * the asset store, the field manager and the light manager. Each test opens its own host on a
 * stage number, in places with an order name or graphics level too, and disposes it at the end,
 * while the bundles come from one fixture shared by the class. Tests either read the state left by
 * the preparation or change a flag and call SetField, SetLoadData or a light switch again. Checks
 * on the drawn picture read the headless renderer's last frame, so they step the host first.
 */
using System.Numerics;
using Battle;
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.assets;

namespace Game.Tests.battle.staging;

/// <summary>Battles prepared on the built sample bundles: what is filed, how the stage is placed, switched and lit.</summary>
public sealed class BattleStagingTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    /// <summary>
    /// Gives null for a missing template and also for an asset that is neither prefab nor model, so
    /// comparing with an expected name fails in both cases instead of throwing.
    /// </summary>
    private static string? NameOf(BattleAssetTemplate? t) => t?.Asset switch { PrefabAsset p => p.Name, ModelAsset m => m.Name, _ => null };

    [Fact]
    public void Stage_7_files_its_five_objects_and_a_texture_in_the_reflection_slot_is_none()
    {
        using var t = new BattleStageHost(set, 7);
        var s = t.Store;
        Assert.Equal("bs0007_model_pre", NameOf(s.m_fieldObject));
        Assert.Equal("bs0007_eff_pre", NameOf(s.m_fieldEffect));
        Assert.Equal("bs0007_sky_m", s.m_skyboxMaterial?.Name);
        Assert.Equal("bs0007_camera_post", s.fieldProfile?.Name);
        // bs0007_sky_r is a sky strip texture, not a cube map.
        Assert.Null(s.m_cubeMap);
        Assert.Equal("ce0500_pre", NameOf(s.m_commonEffectObjectDictionary[CommonEffect.Guard]));
        // D4 pads the enum's number to four digits, so Guard, expected as ce0500_pre above, has
        // the value 500. Walking the enum means that a value added without a built bundle fails
        // here.
        Assert.All(Enum.GetValues<CommonEffect>(), c => Assert.Equal($"ce{(int)c:D4}_pre", NameOf(s.m_commonEffectObjectDictionary[c])));
        Assert.All(Enum.GetValues<BuffType>(), b => Assert.Equal($"be{(int)b:D4}_pre_jp", NameOf(s.m_buffObjectDictionary[b])));
        Assert.All(Enum.GetValues<GameDataModel.ProductionAssets>(), p => Assert.Equal($"pb{(int)p:D4}_pre_jp", NameOf(s.m_productionObjectDictionary[p])));
        Assert.All(Enum.GetValues<MessageType>(), m => Assert.Equal($"tu{(int)m:D4}_balloon_pre_jp", NameOf(s.m_tutorialMsgObjectDictionary[m])));
        Assert.Equal(BattleLoadManager.CloneAuraMaterialName, s.m_cloneAuraMaterial?.Name);
        Assert.Equal(BattleLoadManager.CloneDieEffectName, NameOf(s.m_cloneDieEffect));
        // Every party unit of the sample order has its model bundle.
        foreach (int id in t.Battle.masterManager!.playerPartyPosList[0].partyUnitId.Where(i => i != 0))
            Assert.NotNull(s.GetModelObject(id, 0, 0));
    }

    [Fact]
    public void The_placed_stage_replaces_the_plain_floor_and_both_parties_stand_as_lit_models_in_two_lines()
    {
        using var t = new BattleStageHost(set, 1);
        Assert.True(t.Field.m_fieldBaseObject!.Transform.Parent == t.Field.m_backgroundBase!.Transform);
        // The plain floor must still be found under the background: it is switched off, not
        // removed.
        Assert.False(t.Field.m_backgroundBase.Transform.Find(BattleFieldManager.PlainFloorName)!.GameObject.ActiveInHierarchy);
        Assert.True(t.Field.m_battleFieldObject!.ActiveInHierarchy);
        Assert.False(t.Field.m_waveMoveFieldObject!.ActiveInHierarchy);
        // The pass read below belongs to a drawn frame, so the host has to step before it is asked
        // for.
        t.Step(5);

        var objects = t.Battle.unitObjects!;
        var pass = ((HeadlessRenderer)t.Bundles.Host.Backend.Renderer).LastFramePassOf(t.Battle.cameraManager!.mainCamera!)!;
        foreach (var team in new[] { TeamType.Player, TeamType.Enemy })
        {
            // Places run from 1 to 6. An empty place gives null and an inactive unit does not
            // count as standing, so both are dropped before the checks.
            var standing = Enumerable.Range(1, 6).Select(p => objects.GetUnit(team, (UnitPosition)p)).Where(u => u != null && u.GameObject.ActiveInHierarchy).ToList();
            Assert.NotEmpty(standing);
            foreach (var unit in standing)
            {
                var renderers = unit!.GetComponentsInChildren<MeshRenderer>();
                Assert.NotEmpty(renderers);
                Assert.Same(unit, t.Battle.GetUnitController(unit.Unit));
                // Draws are matched to the unit by renderer reference, so another unit with the
                // same mesh cannot satisfy the check.
                Assert.Contains(pass.Draws, d => d.Lit && renderers.Any(r => ReferenceEquals(r, d.Source)));
                var at = unit.Transform.Position;
                // Two lines of three columns make six places a side. The enemy lines mirror the
                // players' across z = 0, and rounding to three decimals keeps float noise out of
                // the exact lookup.
                Assert.Contains(MathF.Round(at.Z, 3), team == TeamType.Player ? new[] { -3f, -5f } : new[] { 3f, 5f });
                Assert.Contains(MathF.Round(at.X, 3), new[] { -2.4f, 0f, 2.4f });
                // Both sides face the middle: players along +z, enemies back along -z, toward the camera.
                Assert.Equal(team == TeamType.Player ? 1f : -1f, unit.Transform.Forward.Z, 3);
            }
        }
    }

    [Fact]
    public void A_daily_enemy_missing_from_the_hash_list_is_filed_with_no_model_and_no_death_cry()
    {
        using var t = new BattleStageHost(set, 1, "daily_coin");
        // Shows that the model is filed while its bundle is listed, so its absence later comes
        // from the removed entry.
        Assert.NotNull(t.Store.GetModelObject(BattleConstant.DailyCoinUnitID, 0, 0));
        // The daily unit gets voice type 2 so that the lookup of key 2 at the end speaks for this
        // unit.
        foreach (var wave in t.Battle.masterManager!.waveInfoList)
            foreach (var u in wave.partyData)
                if (u.unitID == BattleConstant.DailyCoinUnitID) u.voiceType = 2;

        // The host has already loaded once, so the store is initialised and filled again after the
        // entry is gone; the first load's result would say nothing about the missing bundle.
        CacheManager.AssetHashList.Remove("dailyevent0001.ab");
        t.Store.Initialize();
        t.Battle.loadManager!.SetLoadData();

        Assert.False(t.Store.m_unitDataDictionary.ContainsKey(BattleConstant.DailyCoinUnitID));
        Assert.False(t.Store.m_zakoShatterObjectDictionary.ContainsKey(2));
        // Other units are still filed, which shows that the second load ran and that one missing
        // bundle does not stop it.
        Assert.NotEmpty(t.Store.m_unitDataDictionary);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_stage_3_the_final_wave_fights_on_field_03_and_the_ultimate_field_takes_its_place_while_an_ultimate_plays(bool final)
    {
        using var t = new BattleStageHost(set, 3);
        var f = t.Field;
        // The wave is entered before EnableBattleField, because that call chooses between the
        // ordinary and the final field by the current wave.
        if (final) t.EnterFinalWave();
        f.EnableWaveMoveField();
        Assert.True(f.m_waveMoveFieldObject!.ActiveSelf);
        f.EnableBattleField();
        // The tuple reads battle, final wave, wave move. With final true it must be (false, true,
        // false), so enabling the battle field also puts the wave move field away.
        Assert.Equal((!final, final, false), (f.m_battleFieldObject!.ActiveSelf, f.m_finalWaveBattleFieldObject!.ActiveSelf, f.m_waveMoveFieldObject.ActiveSelf));
        f.SetUltFieldFlag(true);
        Assert.Equal((false, false, true), (f.m_battleFieldObject.ActiveSelf, f.m_finalWaveBattleFieldObject.ActiveSelf, f.multFieldObject!.ActiveSelf));
        f.SetUltFieldFlag(false);
        // Clearing the flag brings back the field that was showing before: the final one when
        // final is true, the ordinary one otherwise.
        Assert.Equal((!final, final, false), (f.m_battleFieldObject.ActiveSelf, f.m_finalWaveBattleFieldObject.ActiveSelf, f.multFieldObject.ActiveSelf));
        f.HideField();
        Assert.False(f.m_battleFieldObject.ActiveSelf || f.m_finalWaveBattleFieldObject.ActiveSelf || f.m_waveMoveFieldObject.ActiveSelf);
    }

    [Fact]
    public void In_the_giant_boss_battle_the_battle_and_final_fields_stand_back_at_minus_5()
    {
        using var t = new BattleStageHost(set, 3);
        Assert.Equal(Vector3.Zero, t.Field.m_battleFieldObject!.Transform.LocalPosition);
        // Setting the flag alone is not relied on to move anything; SetField runs again to place
        // the fields by it. They are then read afresh through t.Field, so the check holds whether
        // they were moved or made anew.
        t.Battle.isHarrowmaw = true;
        t.Field.SetField();
        Assert.Equal(new Vector3(0, 0, -5), t.Field.m_battleFieldObject!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0, -5), t.Field.m_finalWaveBattleFieldObject!.Transform.LocalPosition);
    }

    [Fact]
    public void The_field_animator_takes_the_black_flag()
    {
        using var t = new BattleStageHost(set, 1);
        t.Field.SetBlackFlag(true);
        Assert.True(t.Field.m_battleFieldAnimator!.GetBool("black"));
        t.Field.SetBlackFlag(false);
        Assert.False(t.Field.m_battleFieldAnimator.GetBool("black"));
    }

    /// <summary>
    /// The lights the manager owns, without the stage's own light. A null entry makes the callers'
    /// checks throw, so a missing light cannot pass as one that is off.
    /// </summary>
    private static Light?[] OwnLights(BattleLightManager l) =>
        [l.m_battleLight, l.m_waveLight, l.m_waveBossLight, l.m_resultLight, l.m_wavePlayerLight, l.m_ultPlayerLight, l.m_ultEnemyLight, l.m_ultPlayerGromLight];

    [Fact]
    public void On_stage_2_its_own_light_moves_to_the_enemy_ultimate_light_and_blends_home_over_10_frames()
    {
        using var t = new BattleStageHost(set, 2);
        var l = t.Lights;
        Assert.Equal(BattleFieldManager.StageLightName, l.fieldLightObject!.Name);
        var light = l.fieldLightObject.Transform;
        Assert.Equal(l.fieldLightPosition, light.Position);
        var core = t.Battle.core!;
        // EnableUltLight picks its light from the turn's team and the phase, so both are set to
        // the enemy's ultimate just for that call and put back before any frame is stepped.
        var (team, phase) = (core.unitManager.CurrentTurnTeam, core.BattlePhase);
        core.unitManager.CurrentTurnTeam = TeamType.Enemy;
        core.BattlePhase = InBattlePhase.EnemyUltTurn;
        l.EnableUltLight();
        (core.unitManager.CurrentTurnTeam, core.BattlePhase) = (team, phase);
        // No frame has been stepped since the call, so the move to the ultimate light is
        // immediate; only the way home is blended.
        Assert.Equal(l.m_ultEnemyLight!.Transform.Position, light.Position);
        Assert.Equal(l.m_ultEnemyLight.Transform.Rotation, light.Rotation);

        l.EnableBattleLight(true);
        float last = float.MaxValue;
        // The distance is read before each step, so frame 0 sees the full distance and frame 8
        // sees it after eight steps, still above zero and strictly falling. The loop leaves nine
        // steps done, and the tenth, after it, must land exactly on the home position and
        // rotation.
        for (int frame = 0; frame < 9; frame++)
        {
            float d = Vector3.Distance(light.Position, l.fieldLightPosition);
            Assert.True(d > 0 && d < last, $"frame {frame}: {d} from home");
            last = d;
            t.Step();
        }
        t.Step();
        Assert.Equal(l.fieldLightPosition, light.Position);
        Assert.Equal(l.fieldLightRotation, light.Rotation);
        // In the stage-light mode the manager's own lights stay off: one light shines.
        Assert.All(OwnLights(l), own => Assert.False(own!.GameObject.ActiveSelf));
        Assert.Same(light.GameObject.GetComponent<Light>(), EngineHost.RequireCurrent().GetSystem<Engine.Cameras.CameraRenderSystem>()!.MainLight);
    }

    [Fact]
    public void On_stage_1_the_wave_light_of_the_final_wave_is_the_wave_boss_light_and_only_one_light_is_on()
    {
        using var t = new BattleStageHost(set, 1);
        var l = t.Lights;
        Assert.Null(l.fieldLightObject);
        // Single with a condition fails on none as well as on two, so each switch must turn the
        // previous light off.
        Assert.Single(OwnLights(l), x => x!.GameObject.ActiveSelf);
        Assert.True(l.m_battleLight!.GameObject.ActiveSelf);
        l.EnableWaveLight();
        Assert.Single(OwnLights(l), x => x!.GameObject.ActiveSelf);
        Assert.True(l.m_waveLight!.GameObject.ActiveSelf);
        t.EnterFinalWave();
        // The same call as before the final wave now gives another light: the choice is made when
        // the call runs, so entering the wave has to come first.
        l.EnableWaveLight();
        Assert.Single(OwnLights(l), x => x!.GameObject.ActiveSelf);
        Assert.True(l.m_waveBossLight!.GameObject.ActiveSelf);
        l.EnableResultLihgt();
        Assert.Single(OwnLights(l), x => x!.GameObject.ActiveSelf);
        Assert.True(l.m_resultLight!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows bracket the switches: sky and stage light are off at 2 and on at 4, while the
    /// reflection is still off at 4 and on at 5.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> Levels => new()
    {
        // graphics level → sky set, custom reflection set, stage light enabled
        { 2, false, false, false },
        { 4, true, false, true },
        { 5, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_graphics_level_decides_the_sky_the_reflection_and_the_stage_light(int level, bool sky, bool reflection, bool lightOn)
    {
        using var t = new BattleStageHost(set, 2, graphics: level);
        var render = RenderSettings.Current;
        Assert.Equal(sky ? t.Store.m_skyboxMaterial : null, render.Skybox);
        // The cube map is filed at every tested level, so a null reflection below comes from the
        // level and not from a missing asset. The reflection mode stays Custom even then.
        Assert.NotNull(t.Store.m_cubeMap);
        Assert.Equal(reflection ? t.Store.m_cubeMap : null, render.CustomReflection);
        Assert.Equal(DefaultReflectionMode.Custom, render.DefaultReflectionMode);
        Assert.Equal(lightOn, t.Lights.fieldLightObject!.GetComponent<Light>()!.Enabled);
        // The sky is drawn behind the main camera's pass when it is set.
        t.Step();
        var pass = ((HeadlessRenderer)t.Bundles.Host.Backend.Renderer).LastFramePassOf(t.Battle.cameraManager!.mainCamera!)!;
        Assert.Equal(render.Skybox, pass.Pass.Sky);
    }

    [Fact]
    public void The_stage_grade_replaces_every_profiles_grade_and_grades_the_main_cameras_picture()
    {
        using var t = new BattleStageHost(set, 1);
        var grade = t.Store.fieldProfile!.ColorGrading!;
        // An identity grade would change nothing in the picture, so the stage must bring a real
        // one for the checks below to mean anything.
        Assert.False(grade.IsIdentity);
        Assert.All(t.Battle.cameraManager!.profileData, p => Assert.Same(grade, p!.ColorGrading));
        t.Step();
        var pass = ((HeadlessRenderer)t.Bundles.Host.Backend.Renderer).LastFramePassOf(t.Battle.cameraManager.mainCamera!)!;
        // Comparing with a list of one also rules out the grade being applied twice.
        Assert.Equal([grade], pass.ColorGrades);
    }

    [Fact]
    public void A_stage_without_a_profile_leaves_the_camera_profiles_as_they_are()
    {
        using var t = new BattleStageHost(set, 1);
        var profiles = t.Battle.cameraManager!.profileData;
        // Preparing the host has already put the stage's grade into the profiles, so each gets a
        // fresh grade of its own. Separate objects let the reference check notice a swap between
        // profiles as well as an overwrite.
        var own = profiles.Select(_ => new ColorGrading { Saturation = 0.5f }).ToArray();
        for (int i = 0; i < profiles.Length; i++) profiles[i]!.ColorGrading = own[i];
        t.Store.fieldProfile = null;
        t.Field.SetField();
        for (int i = 0; i < profiles.Length; i++) Assert.Same(own[i], profiles[i]!.ColorGrading);
    }
}
