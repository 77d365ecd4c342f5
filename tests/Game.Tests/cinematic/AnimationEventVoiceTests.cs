/*
 * Plays a cue through the voice manager and checks what the event controller makes of it: a talk
 * clip laid over the model while the voice is loud, and a subtitle object owned by GameUIManager.
 * The constructor registers the cue sheet and builds a model with a Mouth child, the talk clip and
 * the overlay before it initialises the controller. Each test then starts cue 1, hands the voice
 * to the controller and steps the shell, since both effects follow the voice frame by frame.
 */
using Game.Tests.master;
using Battle;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Game.Tests.audio;
using Game.Tests.shell;
using static Battle.AnimationEventController;

namespace Game.Tests.cinematic;

/// <summary>Lip sync and voice subtitles against a real voice on the recording audio backend.</summary>
public sealed class AnimationEventVoiceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly ShellHost _shell = new();
    private readonly GameObject _model;
    private readonly OverrideTimeline _overlay;
    private readonly AnimationEventController _controller;

    public AnimationEventVoiceTests()
    {
        Log.ToConsole = false;
        // The sheet has to be registered and then selected before a test can play cue 1 from it.
        TestSounds.AddSheet("V_Talk", ("talk", 1, [Sound.Category.VOICE]));
        Manager.Voice!.SetCueSheet("V_Talk");

        _model = new GameObject("Model");
        var mouth = new GameObject("Mouth", _model.Transform);
        var talk = new AnimationClip("talk", 1f, WrapMode.Loop);
        talk.SetCurve("Mouth", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1));
        // The clip is registered under the controller's own TalkStateName, not under its name
        // "talk".
        _model.AddComponent<SimpleAnimation>().AddClip(talk, TalkStateName);
        _overlay = _model.AddComponent<OverrideTimeline>();
        _model.AddComponent<UnitAnimationJob>();
        var data = _model.AddComponent<EntryModelEventDataController>();
        _controller = _model.AddComponent<AnimationEventController>();
        _controller.Initialize(_model, data, false);
    }

    public void Dispose() => _shell.Dispose();

    private static CriSoundManager Manager => CriSoundManager.Instance!;

    [Fact]
    public void A_loud_voice_plays_Talk2_at_the_ordered_weight_and_its_end_closes_the_mouth_over_five_frames()
    {
        var voice = Manager.Voice!.Play(1);
        Assert.True(voice.IsValid);
        _controller.StartTalkVoice(voice);
        // Handing over the voice does not open the mouth yet; the overlay starts during the steps
        // below, once the voice is heard.
        Assert.False(_overlay.IsPlaying());
        // The order of the clip's weight comes while the voice is still starting.
        _controller.m_orderWeight = 0.8f;
        Assert.True(_shell.Host.StepUntil(_overlay.IsPlaying, 30, Frame));
        Assert.True(Manager.GeVoiveRmc() > Manager.talkEndRmcValue);
        Assert.Equal(0.8f, _overlay.GetWeight());
        _shell.Step(5);
        Assert.True(_overlay.IsPlaying());

        voice.Stop();
        var weights = new List<float>();
        // The loop ends with the overlay, or after 12 frames if it fails to close, so a fault
        // gives a failed count and not an endless test.
        for (int i = 0; i < 12 && _overlay.IsPlaying(); i++)
        {
            _shell.Step();
            if (_overlay.IsPlaying()) weights.Add(_overlay.GetWeight());
        }
        // Frames still at the full 0.8 come before the fade and are dropped. The fade then takes a
        // fifth of 0.8, that is 0.16, off each frame: 0.64, 0.48, 0.32, 0.16, 0.
        var falling = weights.SkipWhile(w => w == 0.8f).ToArray();
        Assert.Equal(5, falling.Length);
        foreach (var (expected, actual) in new[] { 0.64f, 0.48f, 0.32f, 0.16f, 0f }.Zip(falling)) Assert.Equal(expected, actual, 1e-5);
        _shell.Step(2);
        Assert.False(_overlay.IsPlaying());
        // Once stopped, the overlay is back at weight 1, so the ordered 0.8 does not carry over to
        // the next clip.
        Assert.Equal(1f, _overlay.GetWeight());
    }

    [Fact]
    public void A_caption_line_in_battle_at_speed_2_shows_after_half_its_delay_and_stays_while_the_voice_sounds()
    {
        // The language has to be set before the subtitle is asked for, as the Japanese edition
        // shows none.
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        var master = SharedSampleMasters.Load();
        // The same numbers, 1, 2 and 2, are passed to Subtitle below, so the edited delay is the
        // one it uses.
        var line = master.CaptionVoiceMaster!.CaptionVoiceDic[1].Index[2].Index[2];
        (line.start_frame, line.frame) = (30, 0);
        new GameObject("Battle").AddComponent<BattleManager>().BattleSpeed = 2f;

        var voice = Manager.Voice!.Play(1);
        _controller.Subtitle(voice, new VoiceInfo(1, 2, PlayVoiceOption.Subtitle), 2);
        var view = GameUIManager.Instance!.subTitleObject!;
        // A delay of 30 frames at speed 2 takes 15 steps: still hidden after 14, shown on the
        // next.
        _shell.Step(14);
        Assert.False(view.ActiveSelf);
        _shell.Step();
        Assert.True(view.ActiveSelf);
        Assert.Equal(line.position, view.GetComponent<SubTitleController>()!.anim!.GetInteger(SubTitleController.PositionFlag));
        // The line's own length is 0 frames, yet it is still up 20 steps later, because the voice
        // is still sounding.
        _shell.Step(20);
        Assert.True(view.ActiveSelf && !view.IsDestroyed);

        // The cue has no line after this one: when the voice ends the subtitle goes.
        voice.Stop();
        _shell.Step(3);
        Assert.Null(GameUIManager.Instance.subTitleObject);
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void No_subtitle_shows_in_the_Japanese_edition_nor_for_a_line_the_master_lacks()
    {
        var voice = Manager.Voice!.Play(1);
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.JP;
        _controller.Subtitle(voice, new VoiceInfo(1, 2, PlayVoiceOption.Subtitle), 1);
        Assert.Null(GameUIManager.Instance!.subTitleObject);

        // With the language back to English, the missing voice 99 is the reason left for showing
        // nothing.
        ConfigManager.Instance.language = ConfigManager.ROM_LANGUAGE.EN;
        _controller.Subtitle(voice, new VoiceInfo(99, 2, PlayVoiceOption.Subtitle), 1);
        Assert.Null(GameUIManager.Instance.subTitleObject);
    }
}
