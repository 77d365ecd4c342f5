/*
 * Checks how a unit's effect controller writes colours, rim, stencil and shaders into the
 * materials of its model. Most tests build a bare model with one renderer per material, call the
 * controller, and then advance the rig by fixed steps, since timed fades and the death coroutine
 * only move on when it steps. A duration of 0 takes effect within the call itself. The last two
 * tests use a whole unit, because the experience enemy and the blob shadow depend on it.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.cinematic;

namespace Game.Tests.battle.effects;

/// <summary>A unit model's material records: fades over fixed steps, the model shaders' alpha modes, rim, the special death's dissolve and the blob shadow.</summary>
public sealed class UnitLookTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no case sees
    /// another's objects or running fades.
    /// </summary>
    private readonly EventRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Gives the material known starting values that later checks compare with: rim colour 0.1,
    /// 0.2, 0.3, rim power 1 and rim width 0.1. The mode value is written only for a cutout
    /// material.
    /// </summary>
    private static Material ModelMaterial(Color main, string shader = BattleConstant.ModelShaderName, bool cutout = false)
    {
        var m = new Material("Body", shader);
        m.SetColor(ModelMaterialData.mainColorName, main);
        m.SetColor(ModelMaterialData.rimColorName, new Color(0.1f, 0.2f, 0.3f, 1f));
        m.SetFloat(ModelMaterialData.rimPowerName, 1f);
        m.SetFloat(ModelMaterialData.rimWidthName, 0.1f);
        if (cutout) m.SetFloat(ModelMaterialData.modeName, 1f);
        return m;
    }

    // A model with one renderer per material, its effect controller initialised without a unit.
    private static UnitEffectController Model(params Material[] materials)
    {
        var root = new GameObject("Model");
        // The renderers are attached before Initialize so the controller finds them, and in
        // argument order, which the tests rely on when they index Materials.
        for (int i = 0; i < materials.Length; i++)
            new GameObject("Piece" + i, root.Transform).AddComponent<MeshRenderer>().Material = materials[i];
        var effects = root.AddComponent<UnitEffectController>();
        effects.Initialize(null);
        return effects;
    }

    /// <summary>
    /// Compares to four decimal places, since stepped fades add up rounding errors.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.Equal(expected, actual, 4);

    [Fact]
    public void A_fade_keeps_the_colours_at_its_first_step_then_walks_from_the_reference_to_the_target_and_switches_the_fade_off()
    {
        var effects = Model(ModelMaterial(Color.White), ModelMaterial(new Color(0.6f, 0.2f, 0.2f, 1f)));
        var records = effects.Materials;
        // Grey goes from 1 to 0.2 in 4 steps, 0.2 at a time. The first step only holds the old
        // colours, so the fade takes five steps in all: hold, 0.8, 0.6, 0.4, 0.2.
        effects.SetMainColor(0.2f, 0.2f, 0.2f, 1f, 4);
        var job = effects.m_modelMaterialJob!;
        Assert.True(job.Enabled);

        _rig.Step();
        Assert.Equal(Color.White, records[0].GetMainColor());
        Assert.Equal(new Color(0.6f, 0.2f, 0.2f, 1f), records[1].GetMainColor());
        foreach (float grey in new[] { 0.8f, 0.6f, 0.4f, 0.2f })
        {
            _rig.Step();
            // Both records show the same grey although the second began at 0.6, 0.2, 0.2. The walk
            // starts from one shared reference colour, not from each material's own.
            foreach (var r in records)
            {
                var c = r.GetMainColor();
                Near(grey, c.R);
                Near(grey, c.G);
                Near(grey, c.B);
            }
        }
        Assert.False(job.Enabled);
        Assert.False(job.m_isMainColorAllocate);
    }

    /// <summary>
    /// The cases differ in what opaque means: a plain material returns to an empty tag and queue
    /// -1, a cutout one to its cutout tag and the alpha test queue.
    /// </summary>
    [Theory]
    [InlineData(false, "", -1)]
    [InlineData(true, ModelMaterialData.cutoutType, RenderQueue.AlphaTest)]
    public void Transparency_moves_a_model_shader_record_to_the_fading_pass_and_back_and_alpha_0_hides_the_renderer(bool cutout, string opaqueTag, int opaqueQueue)
    {
        var effects = Model(ModelMaterial(Color.White, cutout: cutout));
        var record = effects.Materials[0];
        var material = record.material!;

        effects.SetMainColor(1f, 1f, 1f, 0.5f, 2);
        // The first step holds alpha at 1 and the second covers half the way to 0.5, which gives
        // 0.75.
        _rig.Step(2);
        Near(0.75f, record.GetMainColor().A);
        Assert.Equal(BattleConstant.ModelFadeShaderName, material.ShaderName);
        Assert.Equal(ModelMaterialData.transparentType, material.GetTag(ModelMaterialData.renderTypeTag));
        Assert.Equal(cutout, material.IsKeywordEnabled(ModelMaterialData.alphaTestKey));
        Assert.True(material.IsTransparent);

        // This replaces the fade that was still on its way to 0.5, and the shader is back without
        // a step in between.
        effects.SetMainColor(1f, 1f, 1f, 1f, 0);
        Assert.Equal(BattleConstant.ModelShaderName, material.ShaderName);
        Assert.Equal(opaqueTag, material.GetTag(ModelMaterialData.renderTypeTag));
        Assert.Equal(opaqueQueue, material.RenderQueue);
        // The alpha test keyword follows the material's cutout mode in both passes, so changing
        // the pass must not drop it.
        Assert.Equal(cutout, material.IsKeywordEnabled(ModelMaterialData.alphaTestKey));
        Assert.False(record.alpha_mode);

        // Alpha 0 switches the renderer off rather than drawing it invisibly, so any later alpha
        // above 0 has to switch it on again.
        effects.SetMainColor(1f, 1f, 1f, 0f, 0);
        Assert.False(record.baseRenderer!.Enabled);
        effects.SetMainColor(1f, 1f, 1f, 0.3f, 0);
        Assert.True(record.baseRenderer.Enabled);
    }

    /// <summary>
    /// Only the colour reaches such a material, alpha included, and alpha 0.5 does not move it to
    /// the fading shader.
    /// </summary>
    [Fact]
    public void A_material_off_the_model_shaders_takes_colours_but_keeps_its_shader_and_ignores_rim_and_stencil()
    {
        var effects = Model(ModelMaterial(Color.White, shader: "Battle/Field"));
        var record = effects.Materials[0];
        effects.SetMainColor(1f, 0f, 0f, 0.5f, 0);
        effects.SetRimData(1f, 1f, 1f, 1f, 5f, 2f, 0);
        effects.SetStencil(3);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), record.GetMainColor());
        Assert.Equal("Battle/Field", record.material!.ShaderName);
        // The material keeps the rim power of 1 it was built with, while the record reports 0
        // because it took in neither rim nor stencil.
        Assert.Equal(1f, record.material.GetFloat(ModelMaterialData.rimPowerName));
        Assert.False(record.material.HasFloat(ModelMaterialData.stencilName));
        Assert.Equal((0f, 0), (record.GetRimPower(), record.GetStencil()));
    }

    [Fact]
    public void A_rim_without_colour_changes_power_and_width_and_a_colour_set_at_once_lets_a_running_rim_fade_finish()
    {
        var effects = Model(ModelMaterial(Color.White), ModelMaterial(Color.White));
        var record = effects.Materials[1];
        // An all-zero colour means "leave the colour": power goes from 1 to 3 and width from 0.1
        // to 0.5, while the rim colour stays.
        effects.SetRimData(0f, 0f, 0f, 0f, 3f, 0.5f, 0);
        Assert.Equal((3f, 0.5f), (record.GetRimPower(), record.GetRimWidth()));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), record.GetRimColor());

        // Power runs from 3 to 13 over 10 steps, so it gains 1 per step after the holding step.
        effects.SetRimData(1f, 0f, 0f, 1f, 13f, 1.5f, 10);
        _rig.Step(3);
        // Set in the middle of the rim fade, to show that an immediate main colour does not stop
        // the job that carries the rim.
        effects.SetMainColor(0.5f, 0.5f, 0.5f, 1f, 0);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), record.GetMainColor());
        _rig.Step(7);
        // Ten steps have run, one holding and nine moving, so power is 3 + 9 = 12; the eleventh
        // step reaches 13 and ends the job.
        Near(12f, record.GetRimPower());
        _rig.Step();
        Assert.Equal((13f, 1.5f), (record.GetRimPower(), record.GetRimWidth()));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), record.GetRimColor());
        Assert.False(effects.m_modelMaterialJob!.Enabled);
    }

    [Fact]
    public void The_special_death_dissolves_in_three_parts_the_stripes_last_and_the_shaders_come_back_by_alpha_mode()
    {
        var effects = Model(ModelMaterial(Color.White), ModelMaterial(new Color(1f, 1f, 1f, 0.5f)));
        var (opaque, faded) = (effects.Materials[0].material!, effects.Materials[1].material!);
        // The coroutine runs up to its first wait as soon as it is started, so the shader and the
        // first grey can be checked before any step.
        var production = effects.StartCoroutine(effects.SpecialDie2Production());
        Assert.Equal(ModelShaders.DeathCryShaderName, opaque.ShaderName);
        Assert.Equal(BattleConstant.StripeDissolveRotate, opaque.GetFloat(ModelShaders.StripeDissolveRotateName));
        // The grey darkens from its first frame on, eased in and out.
        const double grey = BattleConstant.SD2StartColorValue;
        Near((float)(grey - UnitEffectController.QuadEaseInOut(1, 0, grey, BattleConstant.SD2ColorAnimFrame)), opaque.GetColor(ModelMaterialData.mainColorName).G);

        // The dissolve power stays 0 through step 59 and first rises on step 60, when the colour
        // has reached black.
        _rig.Step(59);
        Assert.Equal(0f, opaque.GetFloat(ModelShaders.DissolvePowerName));
        _rig.Step();
        Assert.True(opaque.GetFloat(ModelShaders.DissolvePowerName) > 0f);
        Assert.Equal(Color.Black, opaque.GetColor(ModelMaterialData.mainColorName));
        // At step 71 the dissolve is complete but the stripes are still below 4. They reach 4 at
        // step 85, and the coroutine ends one step later, at 86.
        _rig.Step(11);
        Assert.Equal(1f, opaque.GetFloat(ModelShaders.DissolvePowerName));
        Assert.True(opaque.GetFloat(ModelShaders.StripePowerName) < 4f);
        Assert.True(production.IsRunning);
        _rig.Step(14);
        Near(4f, opaque.GetFloat(ModelShaders.StripePowerName));
        _rig.Step();
        Assert.False(production.IsRunning);
        Assert.Equal(0, effects.m_processCount);

        // The production ends opaque black, so both go back on the opaque shader.
        effects.ResetShader();
        Assert.Equal([BattleConstant.ModelShaderName, BattleConstant.ModelShaderName], new[] { opaque.ShaderName, faded.ShaderName });

        // Here the death shader is set without running the production, so the colours keep their
        // alpha and the half transparent material returns to the fading shader.
        var half = Model(ModelMaterial(Color.White), ModelMaterial(new Color(1f, 1f, 1f, 0.5f)));
        half.SetSpecialDie2Shader();
        half.ResetShader();
        Assert.Equal([BattleConstant.ModelShaderName, BattleConstant.ModelFadeShaderName], half.Materials.Select(m => m.material!.ShaderName));
    }

    [Fact]
    public void The_experience_enemy_has_no_records_and_every_material_call_leaves_its_model_alone()
    {
        var unit = EventRig.Unit("Exp", TeamType.Enemy, Vector3.Zero);
        // The ID is set before Initialize, because the controller decides there whether to keep
        // records for the unit.
        unit.bareID = BattleConstant.DailyExpUnitID;
        var material = ModelMaterial(Color.White);
        new GameObject("Body", unit.Model!.Transform).AddComponent<MeshRenderer>().Material = material;
        var effects = unit.GameObject.AddComponent<UnitEffectController>();
        effects.Initialize(unit);
        // The unit's own colour, rim and stencil calls go through this field, so the controller
        // has to be assigned for them to reach it.
        unit.m_effectController = effects;

        unit.SetMainColor(new Color(1f, 0f, 0f, 0.2f), 0);
        unit.SettingRim(new Color(1f, 1f, 1f, 1f), 9f, 9f, 0);
        unit.SetStencil(4);
        unit.ResetNormal();
        effects.SetSpecialDie2Shader();
        Assert.Empty(effects.Materials);
        Assert.Equal(Color.White, material.GetColor(ModelMaterialData.mainColorName));
        Assert.Equal(1f, material.GetFloat(ModelMaterialData.rimPowerName));
        Assert.Equal(BattleConstant.ModelShaderName, material.ShaderName);
    }

    [Fact]
    public void The_blob_shadow_shrinks_with_the_units_height_and_fades_with_its_model()
    {
        _rig.StartBattle().effectManager = new GameObject("Pool").AddComponent<BattleEffectManager>();
        // The shadow hangs under the unit's parent, not under the unit, so it does not rise or
        // scale along with it.
        var anchor = new GameObject("Anchor");
        var unit = EventRig.Unit("Unit", TeamType.Player, Vector3.Zero);
        unit.Transform.SetParent(anchor.Transform, false);
        new GameObject("Body", unit.Model!.Transform).AddComponent<MeshRenderer>().Material = ModelMaterial(Color.White);
        // The scale of this part sets the size of the shadow: 2 across at ground level, which the
        // factors below multiply.
        new GameObject(BattleConstant.ShadowSizePartsName, unit.Model.Transform).Transform.LocalScale = new Vector3(2f, 1f, 2f);
        var effects = unit.GameObject.AddComponent<UnitEffectController>();
        effects.Initialize(unit);
        var shadow = effects.SetShadow()!;
        Assert.Same(shadow, unit.lowSpecShadowObject);
        Assert.Same(anchor.Transform, shadow.Transform.Parent);
        Assert.Same(shadow, effects.SetShadow());

        // The factor falls by 0.1 per unit of height, so height 2 gives 0.8 and 5 gives 0.5. It
        // stops at 0.4: height 7 would otherwise give 0.3.
        foreach (var (height, factor) in new[] { (0f, 1f), (2f, 0.8f), (5f, 0.5f), (7f, 0.4f) })
        {
            unit.Transform.Position = new Vector3(1f, height, -3f);
            _rig.Step();
            // The shadow follows the unit in x and z but keeps its own fixed height.
            Assert.Equal(new Vector3(1f, UnitShadowController.defaultPositionY, -3f), shadow.Transform.Position);
            Assert.Equal(factor * 2f, shadow.Transform.LocalScale.X, 4);
        }
        var disc = shadow.GetComponent<MeshRenderer>()!.Material!;
        float before = disc.GetColor(ModelMaterialData.mainColorName).A;
        effects.SetMainColor(1f, 1f, 1f, 0.5f, 0);
        // The main colour changes at once, but the shadow takes over the new alpha only on the
        // next step.
        _rig.Step();
        Near(before * 0.5f, disc.GetColor(ModelMaterialData.mainColorName).A);
    }
}
