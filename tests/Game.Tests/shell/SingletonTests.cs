/*
 * Checks how Singleton managers are created, kept and destroyed, using a fresh ShellHost for each
 * test. A duplicate born from a scene reload must give way to the first instance, sound managers
 * depend on the sound root, and Require throws where Instance would give null. After a Destroy or
 * a reload the tests step the host once before they look at what is left.
 */
using Engine.Core;

namespace Game.Tests.shell;

public sealed class SingletonTests : IDisposable
{
    private const int ProbeScene = 101;
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private sealed class ProbeManager : Singleton<ProbeManager>
    {
        /// <summary>
        /// Static, so the counts cover both copies of the probe; they outlive a host, which is why
        /// the test zeroes them first.
        /// </summary>
        public static int Awakes, Destroys;
        public int State;
        protected override void OnSingletonAwake() => Awakes++;
        protected override void OnSingletonDestroy() => Destroys++;
    }

    [Fact]
    public void A_second_copy_in_a_reloaded_scene_goes_whole_and_the_first_keeps_its_state()
    {
        ProbeManager.Awakes = ProbeManager.Destroys = 0;
        _shell.Host.Scenes.Register(ProbeScene, "Probe", _ =>
        {
            var root = new GameObject("Probe");
            root.AddComponent<ProbeManager>();
            new GameObject("Child", root.Transform);
        });
        _shell.Host.Scenes.LoadScene(ProbeScene);
        var first = ProbeManager.Instance!;
        first.State = 42;

        // The first Probe root now lives in the persistent scene, so this load leaves it alone and
        // builds a second one beside it.
        _shell.Host.Scenes.LoadScene(ProbeScene);
        _shell.Step();

        Assert.Same(first, ProbeManager.Instance);
        Assert.Equal(42, first.State);
        Assert.Equal(1, ProbeManager.Awakes);
        Assert.Single(GameObject.FindObjectsOfType<ProbeManager>(includeInactive: true));
        Assert.Single(_shell.Host.Scenes.PersistentScene.RootObjects, r => r.Name == "Probe");
        Assert.DoesNotContain(_shell.Host.Scenes.ActiveScene.RootObjects, r => r.Name == "Probe");
        // The dropped copy ran neither hook: Awakes stayed at 1 and Destroys at 0, so both speak
        // only for the instance in charge.
        Assert.Equal(0, ProbeManager.Destroys);

        EngineObject.Destroy(first.GameObject);
        _shell.Step();
        Assert.Null(ProbeManager.Instance);
        Assert.Equal(1, ProbeManager.Destroys);
    }

    [Fact]
    public void Sound_managers_are_created_under_the_sound_root_only_while_it_exists()
    {
        var sound = GameManager.Instance!.GetSoundObject()!;
        var player = CriSoundPlayer.Instance;
        Assert.NotNull(player);
        Assert.Same(sound, player!.GameObject);
        Assert.Same(player, CriSoundPlayer.Instance);

        // The extra component is destroyed inside AddComponent, before any step.
        var copy = sound.AddComponent<CriSoundPlayer>();
        Assert.True(copy.IsDestroyed);
        Assert.Single(sound.GetComponents<CriSoundPlayer>());

        // The sound root goes down with the game manager's object, and asking for the loader
        // afterwards must not bring the root back.
        EngineObject.Destroy(GameManager.Instance!.GameObject);
        _shell.Step();
        Assert.Null(CriSoundLoader.Instance);
        Assert.Null(GameObject.Find(Sound.SoundSingleton<CriSoundLoader>.SoundRootPath));
    }

    /// <summary>
    /// Nothing ever creates this manager, so Require has to throw.
    /// </summary>
    private sealed class AbsentManager : Singleton<AbsentManager> { }

    [Fact]
    public void A_required_manager_that_is_missing_fails_with_its_name_and_the_caller_and_one_that_is_there_is_given()
    {
        Assert.Same(GameManager.Instance, GameManager.Require());
        Assert.Same(CriSoundPlayer.Instance, CriSoundPlayer.Require());

        var missing = Assert.Throws<MissingManagerException>(() => AbsentManager.Require());
        Assert.Equal(("AbsentManager", nameof(A_required_manager_that_is_missing_fails_with_its_name_and_the_caller_and_one_that_is_there_is_given)),
            (missing.Manager, missing.Caller));
        Assert.Contains("SingletonTests.cs:", missing.Message);

        // The sound managers are made under the sound root; without it there is none to give.
        EngineObject.Destroy(GameManager.Instance!.GameObject);
        _shell.Step();
        Assert.Equal("CriSoundLoader", Assert.Throws<MissingManagerException>(() => CriSoundLoader.Require()).Manager);
    }
}
