/*
 * Plays a timeline with an effect track and a voice track, and reads from the shell's audio log
 * which cues started and on which player. The timeline runs twice with different current scenes,
 * to show that cues from a track obey the scene rule for home voices.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.audio;
using Game.Tests.shell;
using Sound;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.cinematic;

public sealed class TimelineCueSoundTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void Audio_track_cues_play_through_the_game_s_sound_player_and_obey_its_rules()
    {
        Assert.Same(TimelineCueSound.Shared, TimelineAudio.CuePlayer);
        TestSounds.AddSheet("SE_Production", ("whoosh", 1, [Category.SE]), ("hello", 2, [Category.VOICE, Category.VOICE_HOME]));
        var director = new GameObject("Production").AddComponent<PlayableDirector>();
        var timeline = director.playableAsset = new TimelineAsset();
        var effects = timeline.CreateTrack<AudioTrack>("effects");
        effects.clips.Add(new TimelineClip { start = 0.1, duration = 0.2, asset = new AudioCueClip { cueSheet = "SE_Production", cueName = "whoosh" } });
        var voices = timeline.CreateTrack<AudioTrack>("voices");
        voices.clips.Add(new TimelineClip { start = 0.2, duration = 0.2, asset = new AudioCueClip { cueSheet = "SE_Production", cueId = 2 } });
        // Binding the track sends its cue to the voice player; the effects track stays unbound,
        // and its cue is expected on "se". The voice clip names its cue by id 2, the effect by
        // name.
        director.SetGenericBinding(voices, CriSoundManager.Instance!.Voice);
        GameSceneManager.Instance!.nowSceneName = Scene.Base;
        int before = _shell.Audio.Starts.Count();
        director.Play();
        _shell.Step(30);

        Assert.Equal([("se", "SE_Production", "whoosh"), ("voice", "SE_Production", "hello")], _shell.Audio.Starts.Skip(before));

        // A home voice is refused in the Battle scene, as every other way of playing it is.
        GameSceneManager.Instance.nowSceneName = Scene.Battle;
        director.Stop();
        director.Play();
        _shell.Step(30);
        // The first run logged two starts, so skipping before + 2 leaves only the second run,
        // where the voice is missing.
        Assert.Equal([("se", "SE_Production", "whoosh")], _shell.Audio.Starts.Skip(before + 2));
    }
}
