namespace Game;

/// <summary>
/// What the screens ask of the sound loader when they let a unit's sounds go. The sound object's
/// <see cref="CriSoundLoader"/> unloads; <see cref="SilentSound"/> stands in while the sound
/// is off, when nothing was loaded.
/// </summary>
public interface ISoundLoader
{
    void UnloadBattleMotionSeSingle(long unitId);
    void UnloadBattleVoiceSingle(long unitId);
}
