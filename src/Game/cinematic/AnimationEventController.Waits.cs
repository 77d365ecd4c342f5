using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Game;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The overlay clip that opens the mouth while a voice sounds.</summary>
    public const string TalkStateName = "Talk2";

    /// <summary>Frames of the mouth-closing blend.</summary>
    public const int CloseMouthFrames = 5;

    /// <summary>Frames per second of the time waits when the application sets no target rate.</summary>
    public const int DefaultFrameRate = 30;

    private Coroutine? _talkVoiceCoroutine;
    private Coroutine? _ultSEStopCoroutine;

    /// <summary>Starts the lip-sync task for a talk voice, replacing a running one.</summary>
    public void StartTalkVoice(PlaybackHandle voice_res)
    {
        if (_talkVoiceCoroutine != null) StopCoroutine(_talkVoiceCoroutine);
        _talkVoiceCoroutine = StartCoroutine(CallTalkVoiceCoroutine(voice_res));
    }

    /// <summary>Stops the lip-sync task and the unit's overlay animation.</summary>
    public void StopTalkVoice()
    {
        if (_talkVoiceCoroutine != null) StopCoroutine(_talkVoiceCoroutine);
        _talkVoiceCoroutine = null;
        m_myUnitController?.StopOverrideAnimation();
    }

    /// <summary>Starts a wait that restores the time scale after <paramref name="frame"/> frames; earlier waits go on.</summary>
    public Coroutine StartWaitTimeChange(int frame) => StartCoroutine(WaitTimeChangeCoroutine(frame));

    /// <summary>Starts the watch that stops the ultimate-move sound, replacing a running one.</summary>
    public void StartWaitUltSEStop(PlaybackHandle ult_se)
    {
        if (_ultSEStopCoroutine != null) StopCoroutine(_ultSEStopCoroutine);
        _ultSEStopCoroutine = StartCoroutine(WaitUltSEStop(ult_se));
    }

    /// <summary>
    /// Shows the caption lines of (voice unit, cue) from <paramref name="index"/> on, replacing a
    /// running subtitle task. Nothing in the Japanese edition, nor in battle while the unit plays its
    /// idle emotion.
    /// </summary>
    public void Subtitle(PlaybackHandle voice_res, VoiceInfo info, int index)
    {
        if (Config.Language == ConfigManager.ROM_LANGUAGE.JP) return;
        if (BattleRunOrNull != null && m_myUnitController?.CurrentAnimationType == AnimationType.IdleEmotion) return;
        if (m_subtitleCoroutine != null) StopCoroutine(m_subtitleCoroutine);
        m_subtitleCoroutine = StartCoroutine(SubtitleCoroutine(voice_res, info, index));
    }

    /// <summary>
    /// Lip sync, once per frame until the voice has ended: while the voice level is above the sound
    /// manager's threshold the overlay "Talk2" plays at the ordered weight; in quiet stretches it
    /// fades out over five frames (or stops at once when it does not play or the ordered weight is not
    /// above 0). When the voice ends the mouth closes over five frames and the weight is 1 again.
    /// </summary>
    public IEnumerator CallTalkVoiceCoroutine(PlaybackHandle voice_res)
    {
        m_orderWeight = 1f;
        m_overrideTimeline?.SetWeight(1f);
        m_talkEndAnimBlendCoroutine = null;
        while (voice_res.GetStatus() != PlaybackStatus.Removed)
        {
            var sound = CriSoundManager.Current;
            bool speaking = sound.GeVoiveRmc() > sound.TalkEndRmcValue;
            var player = m_overrideTimeline;
            bool playing = player != null && player.IsPlaying();
            if (m_myUnitController is { } unit)
            {
                if (speaking && !playing)
                {
                    StopCloseMouth();
                    player?.SetWeight(m_orderWeight);
                    unit.PlayOverrideAnimation(AnimationType.Talk2);
                }
                else if (!speaking)
                {
                    if (!playing || m_orderWeight <= 0f) unit.StopOverrideAnimation();
                    else m_talkEndAnimBlendCoroutine ??= StartCoroutine(CloseMouthCoroutine());
                }
            }
            else if (player != null)
            {
                if (!speaking)
                {
                    if (!playing || m_orderWeight <= 0f) player.Stop();
                    else m_talkEndAnimBlendCoroutine ??= StartCoroutine(CloseMouthCoroutine());
                }
                else if (!playing)
                {
                    StopCloseMouth();
                    player.SetWeight(m_orderWeight);
                    player.Play(TalkStateName);
                }
            }
            yield return null;
        }
        // The blend at the end runs without a record, so nothing stops it half way.
        yield return StartCoroutine(CloseMouthCoroutine());
        m_overrideTimeline?.SetWeight(1f);
    }

    /// <summary>Lowers the overlay weight by a fifth of its starting value on five frames, starting at once, then stops the overlay.</summary>
    public IEnumerator CloseMouthCoroutine()
    {
        var player = m_overrideTimeline;
        float weight = player?.GetWeight() ?? 0f;
        float step = weight / CloseMouthFrames;
        for (int i = 0; i < CloseMouthFrames; i++)
        {
            weight -= step;
            player?.SetWeight(weight);
            yield return null;
        }
        player?.Stop();
        m_talkEndAnimBlendCoroutine = null;
    }

    /// <summary>
    /// Shows one caption line of the caption-voice master: after its start delay, for its display
    /// time, or while the voice sounds when it has none (both shortened by the battle speed in battle);
    /// then the next line through <see cref="Subtitle"/>, or the view goes after the last. A line the
    /// master lacks removes the view and shows nothing.
    /// </summary>
    public IEnumerator SubtitleCoroutine(PlaybackHandle voice_res, VoiceInfo info, int index)
    {
        var ui = GameUIOrNull;
        var view = ui?.GetSubTitle();
        var cues = Masters.CaptionVoiceMaster?.CaptionVoiceDic;
        if (view == null || !view.InitVoice(info.unitID, info.cueID, index) || cues == null)
        {
            ui?.DestroySubTitle();
            yield break;
        }
        var cue = cues[info.unitID].Index[info.cueID];
        var row = cue.Index[index];
        int start = row.start_frame, wait = row.frame;
        if (BattleRunOrNull is { } battle)
        {
            start = BySpeed(start, battle.BattleSpeed);
            wait = BySpeed(wait, battle.BattleSpeed);
        }
        if (row.start_frame >= 1)
        {
            view.GameObject.SetActive(false);
            for (int i = 0; i < start; i++) yield return null;
            if (view.IsDestroyed) yield break;
        }
        view.GameObject.SetActive(true);
        view.SetAnimFlag(row.position);
        for (int passed = 0; row.frame == 0 ? voice_res.GetStatus() != PlaybackStatus.Removed : passed < wait; passed++)
            yield return null;
        if (cue.Index.ContainsKey(index + 1)) Subtitle(voice_res, info, index + 1);
        else ui!.DestroySubTitle();
    }

    /// <summary>
    /// Restores the time scale after <paramref name="frame"/> frames at the application's target rate,
    /// counted in unscaled time (faster by the battle speed in battle); paused battle time and the
    /// frame of a return from the background do not count. It ends at once in skip mode. In battle the
    /// time scale goes back to the battle speed with the sound's play rate, outside battle to 1.
    /// </summary>
    public IEnumerator WaitTimeChangeCoroutine(int frame)
    {
        int rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate;
        float remaining = (float)frame / rate;
        while (remaining > 0f && !IsSkipMode)
        {
            while (BattleRunOrNull is { isPause: true }) yield return null;
            if (m_isResumeFrame)
            {
                m_isResumeFrame = false;
                yield return null;
            }
            remaining -= Time.UnscaledDeltaTime * (BattleRunOrNull?.BattleSpeed ?? 1f);
            yield return null;
        }
        if (BattleRunOrNull is { } battle)
        {
            battle.isChangeTimeScale = false;
            Time.TimeScale = battle.BattleSpeed;
            CriSoundManager.Current.SetAisacParam(Sound.Aisac.AisacID.PLAY_RATE, battle.SpeedType, 1f);
        }
        else
        {
            Time.TimeScale = 1f;
        }
    }

    /// <summary>Stops the ultimate-move sound as soon as its stop is asked for or the battle is skipped.</summary>
    public IEnumerator WaitUltSEStop(PlaybackHandle ult_se)
    {
        while (!m_ultSEStop && !IsSkipMode) yield return null;
        ult_se.Stop();
    }

    private void StopCloseMouth()
    {
        if (m_talkEndAnimBlendCoroutine == null) return;
        StopCoroutine(m_talkEndAnimBlendCoroutine);
        m_talkEndAnimBlendCoroutine = null;
    }

    /// <summary>A frame count shortened by the battle speed; a count that would shorten to 0 stays as it was.</summary>
    private static int BySpeed(int frames, float speed)
    {
        if (!(speed > 0f)) return frames;
        int shortened = (int)(frames / speed);
        return shortened == 0 && frames != 0 ? frames : shortened;
    }
}
