namespace Battle;

public partial class AnimationEventController
{
    // The effect, buff-information, camera, time, sound, voice, tint, rim and obstacle commands take
    // their events and leave the scene as it is for now.
    public virtual void CallEffectActual(string arg) { }
    public virtual void CallPartsEffectActual(string arg) { }
    public virtual void CallCommonEffectActual(string arg) { }
    public virtual void CallPartsCommonEffectActual(string arg) { }
    public virtual void BuffDebuffInfoActual(string args) { }
    public virtual void ShakeCameraActual(string arg) { }
    public virtual void ShakeCameraXActual(string args) { }
    public virtual void ShakeCameraYActual(string args) { }
    public virtual void StopShakeCameraActual() { }
    public virtual void TimeStopActual(int frame) { }
    public virtual void ChangeTimeScaleActual(string args) { }
    public virtual void EndAttackCameraActual() { }
    public virtual void CallSEActual(int cueID) { }
    public virtual void CallVoiceActual(string args) { }
    public virtual void UpdateWeightActual(string arg) { }
    public virtual void CallUltSEActual() { }
    public virtual void StopUltSEActual() { }
    public virtual void CallHitSEActual(int hitCueID) { }
    public virtual void CallObserveSEActual(int cueID) { }
    public virtual void StopObserveSEActual(int cueID) { }
    public virtual void StopObserveVoiceActual(int cueID) { }
    public virtual void ClearObserveActual() { }
    public virtual void EndSubtitlesActual() { }
    public virtual void ChangeColorActual(string arg) { }
    public virtual void SettingRimActual(string arg) { }
    public virtual void SettingRimSelectFrameActual(string arg) { }
    public virtual void ResetColorActual() { }
    public virtual void ResetRimActual() { }
    public virtual void EnableObstacleUnitsActual() { }
    public virtual void DisableObstacleUnitsActual(int arg) { }
}
