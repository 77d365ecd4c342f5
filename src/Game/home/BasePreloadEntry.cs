namespace Game;

/// <summary>
/// One entry of the Base scene's preload list: what kind of thing is to be loaded and the values
/// that name it (bundle type and id, keep kind, atlas scene, sound category or id, unit, movie).
/// </summary>
public readonly record struct BasePreloadEntry(BasePreloadEntry.EntryKind Kind, int Type, int Id, int Sub = 0, int Keep = 0)
{
    public enum EntryKind { Bundle, Atlas, Bgm, SeCategory, BattleVoice, VoiceCategory, SoundMaterialRoot, BattleMotionSe, UnitModel, ModelLoadType, Movie }
}
