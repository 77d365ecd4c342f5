// stand-in: the animation-event commands are not built yet; each command only records that it was called.
using Engine.Core;

namespace Battle;

/// <summary>
/// The handlers of a unit model's clip events, one command per event (the event name followed by
/// "Actual"). Until the commands are built, each records its name and argument in
/// <see cref="ReceivedCommands"/> and does nothing else.
/// </summary>
public class AnimationEventController : Component
{
    /// <summary>The commands called so far, in order, with their argument (null for none).</summary>
    public readonly List<(string Command, object? Argument)> ReceivedCommands = new();

    private void Record(string command, object? argument) => ReceivedCommands.Add((command, argument));

    public void JustTimingActual(string parts_name) => Record("JustTiming", parts_name);
    public void MoveTargetActual(string args) => Record("MoveTarget", args);
    public void MovePositionActual(string args) => Record("MovePosition", args);
    public void ResetPositionActual(int frame) => Record("ResetPosition", frame);
    public void ChangePositionActual(string args) => Record("ChangePosition", args);
    public void LookAtTargetActual(string arg) => Record("LookAtTarget", arg);
    public void RotateAngleActual(string args) => Record("RotateAngle", args);
    public void ResetAngleActual(int frame) => Record("ResetAngle", frame);
    public void CallDamageAnimActual(string args) => Record("CallDamageAnim", args);
    public void CallDamageForcedAnimActual(string args) => Record("CallDamageForcedAnim", args);
    public void CallReactionAnimActual(string args) => Record("CallReactionAnim", args);
    public void ForcedIdleActual(string arg) => Record("ForcedIdle", arg);
    public void RiseUpActual(string arg) => Record("RiseUp", arg);
    public void BackStepActual() => Record("BackStep", null);
    public void FallingActual(string args) => Record("Falling", args);
    public void EndActionActual() => Record("EndAction", null);
    public void EnableAuraActual() => Record("EnableAura", null);
    public void DisableAuraActual() => Record("DisableAura", null);
    public void EnableAnimatorFlagActual(string flag_name) => Record("EnableAnimatorFlag", flag_name);
    public void DisableAnimatorFlagActual(string flag_name) => Record("DisableAnimatorFlag", flag_name);
    public void SetAnimatorTriggerActual(string trigger_name) => Record("SetAnimatorTrigger", trigger_name);
    public void SetAnimatorIntActual(string args) => Record("SetAnimatorInt", args);
    public void SetAnimatorFloatActual(string args) => Record("SetAnimatorFloat", args);
    public void EnablePlayerAnimatorFlagActual(string flag_name) => Record("EnablePlayerAnimatorFlag", flag_name);
    public void DisablePlayerAnimatorFlagActual(string flag_name) => Record("DisablePlayerAnimatorFlag", flag_name);
    public void EnableEnemyAnimatorFlagActual(string flag_name) => Record("EnableEnemyAnimatorFlag", flag_name);
    public void DisableEnemyAnimatorFlagActual(string flag_name) => Record("DisableEnemyAnimatorFlag", flag_name);
    public void CallEffectActual(string arg) => Record("CallEffect", arg);
    public void CallPartsEffectActual(string arg) => Record("CallPartsEffect", arg);
    public void CallCommonEffectActual(string arg) => Record("CallCommonEffect", arg);
    public void CallPartsCommonEffectActual(string arg) => Record("CallPartsCommonEffect", arg);
    public void BuffDebuffInfoActual(string args) => Record("BuffDebuffInfo", args);
    public void ShakeCameraActual(string arg) => Record("ShakeCamera", arg);
    public void ShakeCameraXActual(string args) => Record("ShakeCameraX", args);
    public void ShakeCameraYActual(string args) => Record("ShakeCameraY", args);
    public void StopShakeCameraActual() => Record("StopShakeCamera", null);
    public void TimeStopActual(int frame) => Record("TimeStop", frame);
    public void ChangeTimeScaleActual(string args) => Record("ChangeTimeScale", args);
    public void EndAttackCameraActual() => Record("EndAttackCamera", null);
    public void CallSEActual(int cueID) => Record("CallSE", cueID);
    public void CallVoiceActual(string args) => Record("CallVoice", args);
    public void UpdateWeightActual(string arg) => Record("UpdateWeight", arg);
    public void CallUltSEActual() => Record("CallUltSE", null);
    public void StopUltSEActual() => Record("StopUltSE", null);
    public void CallHitSEActual(int hitCueID) => Record("CallHitSE", hitCueID);
    public void CallObserveSEActual(int cueID) => Record("CallObserveSE", cueID);
    public void StopObserveSEActual(int cueID) => Record("StopObserveSE", cueID);
    public void StopObserveVoiceActual(int cueID) => Record("StopObserveVoice", cueID);
    public void ClearObserveActual() => Record("ClearObserve", null);
    public void EndSubtitlesActual() => Record("EndSubtitles", null);
    public void ChangeColorActual(string arg) => Record("ChangeColor", arg);
    public void SettingRimActual(string arg) => Record("SettingRim", arg);
    public void SettingRimSelectFrameActual(string arg) => Record("SettingRimSelectFrame", arg);
    public void ResetColorActual() => Record("ResetColor", null);
    public void ResetRimActual() => Record("ResetRim", null);
    public void EnableObstacleUnitsActual() => Record("EnableObstacleUnits", null);
    public void DisableObstacleUnitsActual(int arg) => Record("DisableObstacleUnits", arg);
}
