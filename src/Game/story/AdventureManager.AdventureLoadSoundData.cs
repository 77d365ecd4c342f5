using Sound;

namespace Game;

public sealed partial class AdventureManager
{
    /// <summary>One line of a story's sound block: a sound pack to bind.</summary>
    public sealed class AdventureLoadSoundData
    {
        public SoundCueSheetType soundCueSheetType;
        public int sheetId;
    }
}
