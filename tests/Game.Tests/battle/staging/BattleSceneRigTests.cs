/*
 * Checks that building the battle scene rig gives the render settings a sky and that destroying it
 * puts back the values noted beforehand.
 */
using Battle;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.shell;

namespace Game.Tests.battle.staging;

/// <summary>The rig on its own, without a battle to prepare.</summary>
public sealed class BattleSceneRigTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void The_rig_brings_its_sky_and_the_settings_come_back_when_it_goes()
    {
        var render = _shell.Host.RenderSettings;
        var before = (render.Skybox, render.AmbientSkyColor, render.CustomReflection, render.DefaultReflectionMode);
        var manager = new GameObject("BattleManager").AddComponent<BattleManager>();
        var rig = BattleSceneRig.Build(manager);
        Assert.NotNull(render.Skybox);
        // Changed after the build, as a loaded stage might do; the rig has to undo these too, not
        // just its own sky.
        render.CustomReflection = new Cubemap("stage");
        render.DefaultReflectionMode = DefaultReflectionMode.Custom;

        EngineObject.Destroy(rig);
        // The comparison waits for one frame after the destroy request.
        _shell.Step();
        Assert.Equal(before, (render.Skybox, render.AmbientSkyColor, render.CustomReflection, render.DefaultReflectionMode));
    }
}
