using Engine.Audio;
using Game;

namespace Sound.Loader;

/// <summary>The three system voice slots, one per voice category.</summary>
public sealed class VoiceLoader(CriSoundLoader parent) : BaseLoader(parent)
{
    /// <summary>"V_BattleSystem", or null while not loaded.</summary>
    public CueSheet? loadSystemVoiceCache;
    /// <summary>"V_Gacha", or null while not loaded.</summary>
    public CueSheet? loadGachaVoiceCache;
    /// <summary>"V_System", or null while not loaded.</summary>
    public CueSheet? loadVoiceCache;

    /// <summary>The sheet of a voice category; any value outside the three loads the battle-system voices.</summary>
    public static string GetVoiceFileName(Voice.VoiceCategory voice) => voice switch
    {
        Voice.VoiceCategory.GachaVoice => Voice.GachaVoiceSheetName,
        Voice.VoiceCategory.SystemVoice => Voice.SystemVoiceSheetName,
        _ => Voice.BattleSystemVoiceSheetName,
    };

    /// <summary>Fills the category's slot when it is empty; other values and failed loads record nothing.</summary>
    public void Record(Voice.VoiceCategory voice, CriLoadQueue.Response response)
    {
        if (response.IsError) return;
        switch (voice)
        {
            case Voice.VoiceCategory.BattleSystemVoice: loadSystemVoiceCache ??= response.sheet; break;
            case Voice.VoiceCategory.GachaVoice: loadGachaVoiceCache ??= response.sheet; break;
            case Voice.VoiceCategory.SystemVoice: loadVoiceCache ??= response.sheet; break;
        }
    }

    public void UnloadSystemVoice()
    {
        UnloadAndUnbind(Voice.BattleSystemVoiceSheetName);
        loadSystemVoiceCache = null;
    }

    public void UnloadGachaVoice()
    {
        UnloadAndUnbind(Voice.GachaVoiceSheetName);
        loadGachaVoiceCache = null;
    }

    public void UnloadVoice()
    {
        UnloadAndUnbind(Voice.SystemVoiceSheetName);
        loadVoiceCache = null;
    }
}
