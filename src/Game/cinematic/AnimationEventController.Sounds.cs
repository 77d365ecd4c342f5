using Engine.Audio;
using Game;
using Sound;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>Plays the motion sound of the cue; in a skill action only the first call of the action plays.</summary>
    public virtual void CallSEActual(int cueID)
    {
        if (m_myUnitController is { CurrentState: UnitStateType.SkillAttack } unit)
        {
            if (unit.CalledSkillSe) return;
            unit.CalledSkillSe = true;
        }
        PlayMotionSe(cueID);
    }

    /// <summary>Plays the cue of the hit-effect sheet.</summary>
    public virtual void CallHitSEActual(int hitCueID) => CriSoundPlayer.Current.PlaySeHitEffect(hitCueID);

    /// <summary>
    /// Plays the ultimate-move sound and watches it until a stop is asked for or the battle is
    /// skipped. The stop request of an earlier sound is cleared first, so a stop cuts only the sound
    /// that was playing when it came.
    /// </summary>
    public virtual void CallUltSEActual()
    {
        var se = CriSoundPlayer.Current.Play(Se.BattleSystem.UltEffect);
        m_ultSEStop = false;
        StartWaitUltSEStop(se);
    }

    /// <summary>Asks the watch of the ultimate-move sound to stop it.</summary>
    public virtual void StopUltSEActual() => m_ultSEStop = true;

    /// <summary>Plays the motion sound of the cue and keeps it for a later stop, unless the one kept under that cue still sounds.</summary>
    public virtual void CallObserveSEActual(int cueID)
    {
        if (m_ovserveSEDic.TryGetValue(cueID, out var playing) && playing.GetStatus() != PlaybackStatus.Removed) return;
        m_ovserveSEDic[cueID] = PlayMotionSe(cueID);
    }

    /// <summary>Stops the sound kept under the cue and forgets it.</summary>
    public virtual void StopObserveSEActual(int cueID) => StopObserved(m_ovserveSEDic, cueID);

    /// <summary>Stops the voice kept under the cue and forgets it.</summary>
    public virtual void StopObserveVoiceActual(int cueID) => StopObserved(m_ovserveVoiceDic, cueID);

    /// <summary>Forgets every kept sound and voice; they go on sounding.</summary>
    public virtual void ClearObserveActual()
    {
        m_ovserveSEDic.Clear();
        m_ovserveVoiceDic.Clear();
    }

    /// <summary>Stops every kept sound and voice, then forgets them all.</summary>
    public void StopObserveSounds()
    {
        foreach (var handle in m_ovserveSEDic.Values) handle.Stop();
        foreach (var handle in m_ovserveVoiceDic.Values) handle.Stop();
        m_ovserveSEDic.Clear();
        m_ovserveVoiceDic.Clear();
    }

    private PlaybackHandle PlayMotionSe(int cueID) =>
        CriSoundPlayer.Current.PlayMotionSe(cueID, m_dataController?.GetUnitID() ?? 0);

    private static void StopObserved(Dictionary<int, PlaybackHandle> observed, int cueID)
    {
        if (!observed.Remove(cueID, out var handle)) return;
        handle.Stop();
    }
}
