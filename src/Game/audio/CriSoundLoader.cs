// stand-in: records which banks were released, in order; the sound pack loading replaces this part (the pack check, downloads, binds and update checks are the partial files beside it).
using Sound;

namespace Game;

/// <summary>Loads and releases sound banks.</summary>
public sealed partial class CriSoundLoader : SoundSingleton<CriSoundLoader>
{
    /// <summary>The releases asked for, as "Se:System", "Voice:GachaVoice", "SoundMaterial" and so on.</summary>
    public List<string> Released { get; } = new();

    public void UnloadSeData(Se.BattleCategory category) => Released.Add("Se:" + category);
    public void UnloadSystemVoice(Voice.VoiceCategory category) => Released.Add("Voice:" + category);
    public void UnloadSoundMaterial() => Released.Add("SoundMaterial");
    public void UnloadBattleMotionSe() => Released.Add("BattleMotionSe");
    public void UnloadBattleVoice() => Released.Add("BattleVoice");
    public void UnloadAdventure() => Released.Add("Adventure");
    public void UnloadBgm() => Released.Add("Bgm");
    public void UnloadBattleMotionSeSingle(long unitId) => Released.Add("BattleMotionSe:" + unitId);
    public void UnloadBattleVoiceSingle(long unitId) => Released.Add("BattleVoice:" + unitId);
}
