namespace Sound;

// stand-in: the sound module's voice enumerations, only the categories the scene switch releases.
/// <summary>Voice kinds.</summary>
public static class Voice
{
    public enum VoiceCategory { BattleSystemVoice, GachaVoice, SystemVoice }
}
