/*
 * Turns the battle animation commands it overrides into list entries instead of actions, so that a
 * test can see what reached the controller. The overrides end in Record, which appends the command
 * name and its argument to ReceivedCommands; a test drives the controller and then compares that
 * list with what it expects. The recorded name is the method name without its Actual ending.
 * Nothing here empties the list, so a test of a later stage has to clear it or skip the earlier
 * entries.
 */
using Battle;

namespace Game.Tests.cinematic;

/// <summary>An event controller that only records the commands it is called with, to check what reaches it.</summary>
public sealed class RecordingAnimationEventController : AnimationEventController
{
    /// <summary>The commands called so far, in order, with their argument (null for none).</summary>
    public readonly List<(string Command, object? Argument)> ReceivedCommands = new();

    /// <summary>
    /// Appends at the end, so list order is call order and a command called twice gives two
    /// entries. The tuples compare by value: an expected ("BackStep", null) equals a recorded one
    /// without sharing any object.
    /// </summary>
    private void Record(string command, object? argument) => ReceivedCommands.Add((command, argument));

    /// <summary>
    /// The text is stored as it came, neither split nor parsed: JustTimingActual("a") gives
    /// ("JustTiming", "a"). No base method is called here or in the overrides below, so nothing but
    /// the list changes.
    /// </summary>
    public override void JustTimingActual(string parts_name) => Record("JustTiming", parts_name);
    public override void MoveTargetActual(string args) => Record("MoveTarget", args);
    public override void MovePositionActual(string args) => Record("MovePosition", args);
    /// <summary>
    /// The int is boxed when it goes into the object field. ResetPositionActual(5) is recorded as
    /// ("ResetPosition", 5), which equals an expected int 5 but neither the text "5" nor the long
    /// 5L.
    /// </summary>
    public override void ResetPositionActual(int frame) => Record("ResetPosition", frame);
    public override void ChangePositionActual(string args) => Record("ChangePosition", args);
    public override void LookAtTargetActual(string arg) => Record("LookAtTarget", arg);
    public override void RotateAngleActual(string args) => Record("RotateAngle", args);
    public override void ResetAngleActual(int frame) => Record("ResetAngle", frame);
    public override void CallDamageAnimActual(string args) => Record("CallDamageAnim", args);
    public override void CallDamageForcedAnimActual(string args) => Record("CallDamageForcedAnim", args);
    public override void CallReactionAnimActual(string args) => Record("CallReactionAnim", args);
    public override void ForcedIdleActual(string arg) => Record("ForcedIdle", arg);
    public override void RiseUpActual(string arg) => Record("RiseUp", arg);
    /// <summary>
    /// Without a parameter, null fills the second field. A string command called with null looks
    /// the same there, and only the command name tells the two apart.
    /// </summary>
    public override void BackStepActual() => Record("BackStep", null);
    public override void FallingActual(string args) => Record("Falling", args);
    public override void EndActionActual() => Record("EndAction", null);
    public override void EnableAuraActual() => Record("EnableAura", null);
    public override void DisableAuraActual() => Record("DisableAura", null);
    public override void EnableAnimatorFlagActual(string flag_name) => Record("EnableAnimatorFlag", flag_name);
    public override void DisableAnimatorFlagActual(string flag_name) => Record("DisableAnimatorFlag", flag_name);
    public override void SetAnimatorTriggerActual(string trigger_name) => Record("SetAnimatorTrigger", trigger_name);
    public override void SetAnimatorIntActual(string args) => Record("SetAnimatorInt", args);
    public override void SetAnimatorFloatActual(string args) => Record("SetAnimatorFloat", args);
    /// <summary>
    /// Player and enemy flags keep their own command names, so a flag sent to the wrong side shows
    /// up as a different entry.
    /// </summary>
    public override void EnablePlayerAnimatorFlagActual(string flag_name) => Record("EnablePlayerAnimatorFlag", flag_name);
    public override void DisablePlayerAnimatorFlagActual(string flag_name) => Record("DisablePlayerAnimatorFlag", flag_name);
    public override void EnableEnemyAnimatorFlagActual(string flag_name) => Record("EnableEnemyAnimatorFlag", flag_name);
    public override void DisableEnemyAnimatorFlagActual(string flag_name) => Record("DisableEnemyAnimatorFlag", flag_name);
    public override void CallEffectActual(string arg) => Record("CallEffect", arg);
    public override void CallPartsEffectActual(string arg) => Record("CallPartsEffect", arg);
    public override void CallCommonEffectActual(string arg) => Record("CallCommonEffect", arg);
    public override void CallPartsCommonEffectActual(string arg) => Record("CallPartsCommonEffect", arg);
    public override void BuffDebuffInfoActual(string args) => Record("BuffDebuffInfo", args);
    public override void ShakeCameraActual(string arg) => Record("ShakeCamera", arg);
    public override void ShakeCameraXActual(string args) => Record("ShakeCameraX", args);
    public override void ShakeCameraYActual(string args) => Record("ShakeCameraY", args);
    public override void StopShakeCameraActual() => Record("StopShakeCamera", null);
    public override void TimeStopActual(int frame) => Record("TimeStop", frame);
    public override void ChangeTimeScaleActual(string args) => Record("ChangeTimeScale", args);
    public override void EndAttackCameraActual() => Record("EndAttackCamera", null);
    public override void CallSEActual(int cueID) => Record("CallSE", cueID);
    public override void CallVoiceActual(string args) => Record("CallVoice", args);
    public override void UpdateWeightActual(string arg) => Record("UpdateWeight", arg);
    public override void CallUltSEActual() => Record("CallUltSE", null);
    public override void StopUltSEActual() => Record("StopUltSE", null);
    public override void CallHitSEActual(int hitCueID) => Record("CallHitSE", hitCueID);
    public override void CallObserveSEActual(int cueID) => Record("CallObserveSE", cueID);
    public override void StopObserveSEActual(int cueID) => Record("StopObserveSE", cueID);
    public override void StopObserveVoiceActual(int cueID) => Record("StopObserveVoice", cueID);
    public override void ClearObserveActual() => Record("ClearObserve", null);
    public override void EndSubtitlesActual() => Record("EndSubtitles", null);
    public override void ChangeColorActual(string arg) => Record("ChangeColor", arg);
    public override void SettingRimActual(string arg) => Record("SettingRim", arg);
    public override void SettingRimSelectFrameActual(string arg) => Record("SettingRimSelectFrame", arg);
    public override void ResetColorActual() => Record("ResetColor", null);
    public override void ResetRimActual() => Record("ResetRim", null);
    public override void EnableObstacleUnitsActual() => Record("EnableObstacleUnits", null);
    /// <summary>
    /// Unlike its enabling counterpart this one carries a number, so the pair differs in shape:
    /// ("EnableObstacleUnits", null) against ("DisableObstacleUnits", 1) for a call with 1.
    /// </summary>
    public override void DisableObstacleUnitsActual(int arg) => Record("DisableObstacleUnits", arg);
}
