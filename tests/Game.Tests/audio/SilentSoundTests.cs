using System.Reflection;
using Engine.Audio;
using Game.Tests.shell;
using Sound;

namespace Game.Tests.audio;

/// <summary>
/// While the sound is off, every sound call reaches the host's silent sound: it starts nothing, answers
/// the handle that reports nothing playing, has no source or volume, loads nothing (each load task
/// reports at once, each fetch fails), and a play or unload allocates nothing. Once the
/// title starts the sound, the same calls reach the sound object's managers.
/// </summary>
public sealed class SilentSoundTests
{
    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> with each parameter's default value.</summary>
    private static object? CallWithDefaults(object target, MethodInfo method) =>
        method.Invoke(target, method.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray());

    private static IEnumerable<MethodInfo> Members(Type face) => face.GetMethods().Where(m => !m.IsSpecialName);

    [Fact]
    public void With_the_sound_off_every_call_reaches_the_hosts_silent_sound_and_starts_nothing()
    {
        using var shell = new ShellHost(sound: false);
        Assert.Null(CriSoundPlayer.Instance);
        Assert.Null(CriSoundManager.Instance);
        Assert.Null(CriSoundLoader.Instance);

        // One stand-in answers for the three managers.
        var silent = Assert.IsType<SilentSound>(CriSoundPlayer.Current);
        Assert.Same(silent, CriSoundManager.Current);
        Assert.Same(silent, CriSoundLoader.Current);
        Assert.Same(silent, CriSoundPlayer.Current);

        var player = Members(typeof(ISoundPlayer)).ToList();
        Assert.True(player.Count >= 39, $"the player's calls: {player.Count}");
        foreach (var method in player)
        {
            var answer = CallWithDefaults(CriSoundPlayer.Current, method);
            if (method.ReturnType == typeof(void)) continue;
            var handle = Assert.IsType<PlaybackHandle>(answer);
            Assert.False(handle.IsValid, method.Name);
            Assert.Equal(PlaybackStatus.Removed, handle.GetStatus());
        }
        foreach (var method in Members(typeof(ISoundManager)).Where(m => m.ReturnType == typeof(void)))
            Assert.Null(CallWithDefaults(silent, method));
        var manager = CriSoundManager.Current;
        Assert.Null(manager.Se);
        Assert.Null(manager.Config);
        Assert.Null(manager.MovieConfig);
        Assert.Equal(0f, manager.GeVoiveRmc());
        Assert.True(manager.GeVoiveRmc() < manager.TalkEndRmcValue, "a character never speaks while the sound is off");

        shell.Step();
        Assert.Empty(shell.Audio.Starts);
        Assert.Empty(shell.Host.Audio.CueSheets);
    }

    /// <summary>
    /// The silent loader's every call, with each callback counting its calls: a task ends at its first
    /// step after one call of each callback (a movie bind reports the failure first), a fetch answers a
    /// failed, completed response, no unit's bank is loaded, and an unload does nothing.
    /// </summary>
    [Fact]
    public void With_the_sound_off_every_load_task_ends_at_once_after_its_one_callback_and_every_fetch_fails()
    {
        using var shell = new ShellHost(sound: false);
        var loader = CriSoundLoader.Current;
        Assert.IsType<SilentSound>(loader);
        var methods = Members(typeof(ISoundLoader)).ToList();
        Assert.True(methods.Count >= 40, $"the loader's calls: {methods.Count}");
        foreach (var method in methods)
        {
            int calls = 0;
            var reports = new List<(bool Failed, string Message)>();
            var order = new List<string>();
            var args = method.GetParameters().Select(p =>
                p.ParameterType == typeof(Action) ? (Action)(() => { calls++; order.Add("callback"); })
                : p.ParameterType == typeof(Action<bool, string>) ? (Action<bool, string>)((f, m) => { reports.Add((f, m)); order.Add("report"); })
                : p.ParameterType == typeof(string) ? "name"
                : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray();
            var answer = method.Invoke(loader, args);
            bool hasCallback = method.GetParameters().Any(p => p.ParameterType == typeof(Action));
            bool hasReport = method.GetParameters().Any(p => p.ParameterType == typeof(Action<bool, string>));
            switch (answer)
            {
                case System.Collections.IEnumerator task:
                    Assert.Equal(0, calls);
                    Assert.False(task.MoveNext(), method.Name + " ends at its first step");
                    Assert.Equal(hasCallback ? 1 : 0, calls);
                    Assert.Equal(hasReport ? [(true, SilentSound.SoundOff)] : [], reports);
                    if (hasCallback && hasReport) Assert.Equal(["report", "callback"], order);
                    break;
                case CriFsAssetTest.CriFsInstallQueue.Response fetch:
                    Assert.True(fetch.IsError, method.Name);
                    Assert.Equal(SilentSound.SoundOff, fetch.ErrorMessage);
                    Assert.True(fetch.request.Completed, method.Name);
                    break;
                case bool loaded:
                    Assert.False(loaded, method.Name);
                    break;
                default:
                    Assert.True(method.ReturnType == typeof(void), method.Name + " answers " + method.ReturnType.Name);
                    Assert.Null(answer);
                    break;
            }
        }
        shell.Step();
        Assert.Empty(shell.Audio.Starts);
        Assert.Empty(shell.Host.Audio.CueSheets);
    }

    /// <summary>
    /// A loading screen with music, effects, voices, materials, unit banks, story sounds and a movie
    /// registered, in a host whose sound is off: every item counts as its silent task reports, the end
    /// action runs once, and nothing is bound, loaded or heard.
    /// </summary>
    [Fact]
    public void With_the_sound_off_a_loading_screen_counts_every_sound_item_and_ends()
    {
        using var shell = new ShellHost(sound: false);
        var screen = DataExpansionController.InstanceDataExpnasion(null, false, true)!;
        screen.SetBgm(Bgm.BGMType.BGM, 3);
        screen.SetSe(Se.BattleCategory.Global);
        screen.SetSystemVoiceSe(Voice.VoiceCategory.GachaVoice);
        screen.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.V_Unit_Root, 11);
        screen.SetBattleMotionSe(27);
        screen.SetBattleVoice(27);
        screen.SetAdventureSound(5);
        screen.SetMovie(Movie.MovieType.MOV, 2);
        int ended = 0;
        var runner = new Engine.Core.GameObject("Runner").AddComponent<Game.Tests.assets.PassRunner>();
        runner.Run(screen.LoadTask(() => ended++));
        Assert.True(shell.Host.StepUntil(() => runner.Finished > 0, 200));
        Assert.Equal(1, ended);
        Assert.Equal((8, 8), (screen.loadCount, screen.loadedCount));
        Assert.Empty(shell.Audio.Starts);
        Assert.Empty(shell.Host.Audio.CueSheets);
    }

    [Fact]
    public void A_call_while_the_sound_is_off_allocates_nothing()
    {
        using var shell = new ShellHost(sound: false);
        void Calls()
        {
            CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
            CriSoundPlayer.Current.PlayBgm(1, Bgm.BGMType.BGM);
            CriSoundPlayer.Current.PlayBattleVoice(3, 27);
            CriSoundPlayer.Current.StopBgm();
            CriSoundManager.Current.SetBattlePauseVolume(true);
            CriSoundManager.Current.SetAisacParam(Aisac.AisacID.PLAY_RATE, Battle.BattleSpeedType.High, 1f);
            CriSoundLoader.Current.UnloadBattleVoiceSingle(27);
        }
        Calls();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Calls();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Once_the_title_starts_the_sound_the_calls_reach_the_sound_objects_managers_and_play()
    {
        using var shell = new ShellHost();
        Assert.Same(CriSoundPlayer.Instance, CriSoundPlayer.Current);
        Assert.Same(CriSoundManager.Instance, CriSoundManager.Current);
        Assert.Same(CriSoundLoader.Instance, CriSoundLoader.Current);
        Assert.NotNull(CriSoundManager.Current.Config);
        Assert.NotNull(CriSoundManager.Current.Se);

        var tap = CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        Assert.True(tap.IsValid);
        Assert.Equal(PlaybackStatus.Playing, tap.GetStatus());
        Assert.Equal(("systemSe", "S_Tap", "S_SmallOk"), shell.Audio.Starts.Last());
    }

    [Fact]
    public void The_silent_sound_answers_every_call_the_sound_objects_managers_answer()
    {
        // A call added to a manager's face must be answered by the stand-in too: both implement the same faces.
        foreach (var face in new[] { typeof(ISoundPlayer), typeof(ISoundManager), typeof(ISoundLoader) })
            Assert.True(face.IsAssignableFrom(typeof(SilentSound)), face.Name);
        Assert.True(typeof(ISoundPlayer).IsAssignableFrom(typeof(CriSoundPlayer)));
        Assert.True(typeof(ISoundManager).IsAssignableFrom(typeof(CriSoundManager)));
        Assert.True(typeof(ISoundLoader).IsAssignableFrom(typeof(CriSoundLoader)));
        // It holds nothing.
        Assert.Empty(typeof(SilentSound).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));
    }
}
