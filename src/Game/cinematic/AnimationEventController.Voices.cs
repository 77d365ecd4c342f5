using Engine.Audio;
using Game;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The quest whose unit 12 says its cue 12 as cue 100.</summary>
    public const int RenamedVoiceQuestID = 1;
    public const int RenamedVoiceUnitID = 12;
    public const int RenamedVoiceCueID = 12;
    public const int RenamedVoiceNewCueID = 100;

    /// <summary>The cues a mob death cry is made from.</summary>
    public const int FirstZakoShatterCueID = 12, LastZakoShatterCueID = 20;

    /// <summary>
    /// Plays a voice of the unit: items talk flag, observe flag, subtitle flag, then the cue ids
    /// separated by "&amp;" (one is picked at random when there are several). Nothing in the
    /// unit-release production outside battle; in a skill action only the first call plays.
    /// </summary>
    public virtual void CallVoiceActual(string args) => Run("CallVoice", args, static (c, a) => c.CallVoice(a));

    /// <summary>The overlay weight the mouth opens with (held within 0 to 1 by the overlay player).</summary>
    public virtual void UpdateWeightActual(string arg) => Run("UpdateWeight", arg, static (c, a) => c.UpdateWeight(a));

    /// <summary>Stops the subtitle task and removes the subtitle shown.</summary>
    public virtual void EndSubtitlesActual()
    {
        if (m_subtitleCoroutine != null) StopCoroutine(m_subtitleCoroutine);
        m_subtitleCoroutine = null;
        GameUI.DestroySubTitle();
    }

    private void CallVoice(string args)
    {
        var battle = BattleRunOrNull;
        if (battle == null && m_isReleaseProduction) return;
        if (args.Length == 0) return;
        var unit = m_myUnitController;
        if (unit is { CurrentState: UnitStateType.SkillAttack })
        {
            if (unit.CalledSkillVoice) return;
            unit.CalledSkillVoice = true;
        }
        var a = new EventArguments(args);
        bool talk = a.Flag(0), observe = a.Flag(1), subtitle = a.Flag(2);
        int cue = PickCue(a, 3);

        int unitID = m_dataController?.GetUnitID() ?? 0;
        int voiceUnitID = unit is { modelVariation: > 0 } ? unitID * 1000 + unit.modelVariation : unitID;
        var option = (talk ? PlayVoiceOption.Talk : 0) | (observe ? PlayVoiceOption.Observe : 0) | (subtitle ? PlayVoiceOption.Subtitle : 0);

        if (battle != null && battle.masterManager?.currentQuestData?.questId == RenamedVoiceQuestID
            && unitID == RenamedVoiceUnitID && cue == RenamedVoiceCueID)
            cue = RenamedVoiceNewCueID;
        else if (cue is >= FirstZakoShatterCueID and <= LastZakoShatterCueID)
            m_zakoShatterCueID = cue;

        if (observe)
        {
            if (battle == null)
            {
                foreach (var handle in m_ovserveVoiceDic.Values) handle.Stop();
            }
            else if (m_ovserveVoiceDic.TryGetValue(cue, out var playing) && playing.GetStatus() != PlaybackStatus.Removed)
            {
                return;
            }
        }
        if (talk) StopTalkVoice();
        var voice = CriSoundPlayer.Current.PlayBattleVoice(cue, voiceUnitID);
        if (observe) m_ovserveVoiceDic[cue] = voice;
        if (talk) StartTalkVoice(voice);
        if (subtitle) Subtitle(voice, new VoiceInfo(voiceUnitID, cue, option), 1);
    }

    /// <summary>The only cue id of the item, or one of its "&amp;"-separated ids, picked by the engine's general random source.</summary>
    private static int PickCue(in EventArguments a, int index)
    {
        var item = a.Item(index);
        var ids = item.Split('&');
        var text = ids.Length == 1 ? ids[0] : ids[System.Random.Shared.Next(ids.Length)];
        return EventArguments.TryParseInt(text, out int cue) ? cue : throw new EventArgumentException(a.Text, index, item, "holds a cue id that is not a whole number");
    }

    private void UpdateWeight(string arg)
    {
        float weight = new EventArguments(arg).Float(0);
        if (m_overrideTimeline == null) return;
        m_orderWeight = weight;
        m_overrideTimeline.SetWeight(weight);
    }
}
