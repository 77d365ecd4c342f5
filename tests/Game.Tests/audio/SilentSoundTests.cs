using System.Reflection;
using Engine.Audio;
using Game.Tests.shell;
using Sound;

namespace Game.Tests.audio;

/// <summary>
/// While the sound is off, every sound call reaches the host's silent sound: it starts nothing, answers
/// the handle that reports nothing playing, has no source or volume, and allocates nothing. Once the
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
        foreach (var method in Members(typeof(ISoundManager)).Concat(Members(typeof(ISoundLoader))))
            Assert.Null(CallWithDefaults(silent, method));
        var manager = CriSoundManager.Current;
        Assert.Null(manager.Se);
        Assert.Null(manager.Config);
        Assert.Null(manager.MovieConfig);

        shell.Step();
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
