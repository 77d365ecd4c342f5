/*
 * Checks the animation event controller's tint and rim commands on two kinds of receiver. The
 * constructor builds a bare model with three materials behind a UnitEffectController, and those
 * tests send a comma-separated command, step the rig's frames and read the materials back. The
 * battle test builds its own unit and controller instead and reads the calls that the unit
 * recorded. Timed commands move only when the rig steps, so each expected value depends on how
 * many frames have been stepped since the command.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.cinematic;

/// <summary>Tint and rim light commands: on a bare model's materials through its effect controller, and handed to a battle unit.</summary>
public sealed class AnimationEventTintTests : IDisposable
{
    private static readonly Color BodyColor = new(0.8f, 0.8f, 0.8f, 1f);
    private static readonly Color HairColor = new(0.2f, 0.4f, 0.6f, 1f);
    private static readonly Color DefaultRim = new(0.1f, 0.2f, 0.3f, 1f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the headless host already exists when
    /// the first GameObject is made.
    /// </summary>
    private readonly EventRig _rig = new();
    private readonly AnimationEventController _controller;
    private readonly Material[] _materials;

    public AnimationEventTintTests()
    {
        Log.ToConsole = false;
        _controller = EventRig.EntryModel("Model").Controller;
        var body = new GameObject("Body", _controller.Transform).AddComponent<MeshRenderer>();
        // The three materials differ in rim power and width, and hair also in colour, so a reset
        // that wrote one shared default to all of them would be caught.
        body.Materials = [ModelMaterial(BodyColor, 1f, 0.1f), ModelMaterial(BodyColor, 1.5f, 0.2f)];
        var hair = new GameObject("Hair", _controller.Transform).AddComponent<MeshRenderer>();
        hair.Material = ModelMaterial(HairColor, 3f, 0.3f);
        var effects = _controller.GameObject.AddComponent<UnitEffectController>();
        effects.Initialize(null);
        // The order matters to the tests: the two body materials come first and hair is index 2.
        _materials = effects.Materials.Select(m => m.material!).ToArray();
    }

    public void Dispose() => _rig.Dispose();

    private static Material ModelMaterial(Color main, float rimPower, float rimWidth)
    {
        var m = new Material("Model", BattleConstant.ModelShaderName);
        m.SetColor(ModelMaterialData.mainColorName, main);
        m.SetColor(ModelMaterialData.rimColorName, DefaultRim);
        m.SetFloat(ModelMaterialData.rimPowerName, rimPower);
        m.SetFloat(ModelMaterialData.rimWidthName, rimWidth);
        return m;
    }

    private Color[] MainColors => _materials.Select(m => m.GetColor(ModelMaterialData.mainColorName)).ToArray();

    /// <summary>
    /// The tolerance covers rounded expectations: 128 / 255 is 0.50196, which passes as 0.502.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 1e-4);
        Assert.Equal(expected.G, actual.G, 1e-4);
        Assert.Equal(expected.B, actual.B, 1e-4);
        Assert.Equal(expected.A, actual.A, 1e-4);
    }

    [Fact]
    public void The_model_is_tinted_at_once_or_over_frames_and_the_reset_restores_each_materials_default()
    {
        // Assert.All passes on an empty list, so this count keeps the checks below from passing
        // with no materials collected.
        Assert.Equal(3, _materials.Length);
        _controller.ChangeColorActual("255,128,0,255");
        Assert.All(MainColors, c => Near(new Color(1f, 0.502f, 0f, 1f), c));

        _controller.ResetColorActual();
        Assert.Equal([BodyColor, BodyColor, HairColor], MainColors);

        var target = new Color(0f, 0f, 1f, 1f);
        // The fifth number is the length in frames. The command itself changes no colour; the
        // first change needs a step.
        _controller.ChangeColorActual("0,0,255,255,10");
        Assert.Equal([BodyColor, BodyColor, HairColor], MainColors);
        // The first step keeps each material's colour; step k is (k - 1) / 10 of the way.
        _rig.Step(6);
        // Every material follows the first one's way to the target.
        Assert.All(MainColors, c => Near(Color.Lerp(BodyColor, target, 0.5f), c));
        // This makes 11 steps in all, and (11 - 1) / 10 = 1, so the target is reached exactly and
        // compared without tolerance.
        _rig.Step(5);
        Assert.All(MainColors, c => Assert.Equal(target, c));
        // Further steps must neither overshoot the target nor fall back from it.
        _rig.Step(3);
        Assert.All(MainColors, c => Assert.Equal(target, c));
        _controller.ResetColorActual();
        Assert.Equal([BodyColor, BodyColor, HairColor], MainColors);
    }

    [Fact]
    public void The_rim_light_takes_power_and_width_and_an_opaque_colour_when_one_is_given()
    {
        // With two numbers the command sets power, then width, at once, with no step in between.
        _controller.SettingRimActual("2,0.5");
        Assert.All(_materials, m => Assert.Equal((2f, 0.5f), (m.GetFloat(ModelMaterialData.rimPowerName), m.GetFloat(ModelMaterialData.rimWidthName))));
        // A rim without colour leaves each material's rim colour as it is.
        Assert.All(_materials, m => Assert.Equal(DefaultRim, m.GetColor(ModelMaterialData.rimColorName)));

        _controller.SettingRimActual("2,0.5,255,0,0");
        Assert.All(_materials, m => Assert.Equal(new Color(1f, 0f, 0f, 1f), m.GetColor(ModelMaterialData.rimColorName)));

        // The fields are power, width, frames, then red, green and blue. Step 3 of 4 frames is (3
        // - 1) / 4 = 0.5 of the way: power from 2 to 4 gives 3, and red to green gives (0.5, 0.5,
        // 0). Step 5 completes it.
        _controller.SettingRimSelectFrameActual("4,1.5,4,0,255,0");
        _rig.Step(3);
        Assert.Equal(3f, _materials[2].GetFloat(ModelMaterialData.rimPowerName), 1e-5);
        Near(new Color(0.5f, 0.5f, 0f, 1f), _materials[2].GetColor(ModelMaterialData.rimColorName));
        _rig.Step(2);
        Assert.All(_materials, m => Assert.Equal((4f, 1.5f), (m.GetFloat(ModelMaterialData.rimPowerName), m.GetFloat(ModelMaterialData.rimWidthName))));

        // The reset goes back to the values each material was built with, not to those of the
        // command before.
        _controller.ResetRimActual();
        Assert.Equal([(1f, 0.1f), (1.5f, 0.2f), (3f, 0.3f)],
            _materials.Select(m => (m.GetFloat(ModelMaterialData.rimPowerName), m.GetFloat(ModelMaterialData.rimWidthName))));
        Assert.All(_materials, m => Assert.Equal(DefaultRim, m.GetColor(ModelMaterialData.rimColorName)));
    }

    /// <summary>
    /// A rim colour needs three numbers and a tint four. In the SettingRimSelectFrame row the third
    /// number is the frame count, so only 255 belongs to the colour.
    /// </summary>
    [Theory]
    [InlineData("SettingRim", "2,0.5,255")]
    [InlineData("SettingRim", "2,0.5,255,0")]
    [InlineData("SettingRimSelectFrame", "2,0.5,0,255")]
    [InlineData("ChangeColor", "255,128,0")]
    public void A_colour_begun_but_not_finished_fails_the_command_with_a_log_line(string command, string args)
    {
        if (command == "ChangeColor") _controller.ChangeColorActual(args);
        else if (command == "SettingRim") _controller.SettingRimActual(args);
        else _controller.SettingRimSelectFrameActual(args);
        Assert.Contains(_rig.Errors, e => e.Contains(command) && e.Contains(args));
        Assert.Equal([BodyColor, BodyColor, HairColor], MainColors);
        // The power of 2 in the rim rows was readable, yet it is not applied either: the command
        // fails as a whole.
        Assert.Equal([1f, 1.5f, 3f], _materials.Select(m => m.GetFloat(ModelMaterialData.rimPowerName)));
    }

    [Fact]
    public void A_battle_unit_is_asked_itself_and_in_skip_mode_only_the_resets_reach_it()
    {
        var unit = EventRig.Unit("Unit", TeamType.Player, Vector3.Zero);
        var controller = EventRig.Actor(unit).Controller;
        var battle = _rig.StartBattle();
        controller.ChangeColorActual("255,0,0,128,6");
        controller.SettingRimActual("2,0.5");
        controller.SettingRimSelectFrameActual("3,0.25,8,0,0,255");
        controller.ResetColorActual();
        controller.ResetRimActual();
        // Both rim commands reach the unit as one operation, SettingRim, and differ only in their
        // arguments; likewise both resets arrive as ResetMaterial.
        Assert.Equal(
            ["SetMainColor", "SettingRim", "SettingRim", "ResetMaterial", "ResetMaterial"],
            unit.ReceivedCalls.Select(c => c.Operation));
        Assert.Equal(new object?[] { new Color(1f, 0f, 0f, 128 / 255f), 6 }, unit.ReceivedCalls[0].Arguments);
        // A rim without colour or frames is passed on as Color.Clear and 0 frames.
        Assert.Equal(new object?[] { Color.Clear, 2f, 0.5f, 0 }, unit.ReceivedCalls[1].Arguments);
        Assert.Equal(new object?[] { new Color(0f, 0f, 1f, 1f), 3f, 0.25f, 8 }, unit.ReceivedCalls[2].Arguments);
        // The two flags tell the resets apart: the first is set for the main colour, the second
        // for the rim.
        Assert.Equal(new object?[] { true, false }, unit.ReceivedCalls[3].Arguments);
        Assert.Equal(new object?[] { false, true }, unit.ReceivedCalls[4].Arguments);

        // Emptying the record leaves only the skip-mode calls for the last assertion.
        unit.ReceivedCalls.Clear();
        battle.isSkip = true;
        controller.ChangeColorActual("255,0,0,255");
        controller.SettingRimActual("2,0.5");
        controller.SettingRimSelectFrameActual("2,0.5,3");
        controller.ResetColorActual();
        Assert.Equal(["ResetMaterial"], unit.ReceivedCalls.Select(c => c.Operation));
    }
}
