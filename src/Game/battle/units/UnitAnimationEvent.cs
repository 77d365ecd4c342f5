/*
 * Forwards the events embedded in a unit model's clips to the unit's event controller. The clip
 * player calls in through the receiver interface; the event's function name is looked up in a
 * static table shared by every instance, and the matching delegate picks the text argument, the
 * integer argument or none and calls the public method of that name. That method tests the binding
 * and passes the value on, so a direct call to it behaves the same as an event. The only instance
 * state is the controller reference, which has to be set before events have an effect; earlier
 * events are dropped, not queued.
 */
using Engine.Animation;
using Game;

namespace Battle;

/// <summary>
/// The receiver of a unit model's clip events. It has one operation per event the clips may
/// carry; each hands its argument unchanged to the command of the same name followed by "Actual"
/// on <see cref="eventController"/>, and does nothing while that is not set (or destroyed). An
/// event whose name is none of these operations has no receiver here. The receiver holds no logic
/// of its own: the controller's <c>Initialize</c> sets the field.
/// </summary>
public sealed class UnitAnimationEvent : ComponentBase, IAnimationEventReceiver
{
    /// <summary>
    /// Stays null until it is assigned from outside this class. Reassigning it redirects the next
    /// event, since no operation keeps a copy of the reference.
    /// </summary>
    public AnimationEventController? eventController;

    /// <summary>
    /// Evaluated anew for each operation, so a controller destroyed while a clip still runs is
    /// noticed at the next event. The null test has to come first because IsDestroyed is read from
    /// the same reference. The compiler doesn't carry this result over to the callers, which is why
    /// they write eventController! after testing it; a new operation needs the same test before
    /// that operator.
    /// </summary>
    private bool Bound => eventController != null && !eventController.IsDestroyed;

    // The clips name the operations; the event's text or integer argument goes to the one the operation takes.
    private static readonly Dictionary<string, Action<UnitAnimationEvent, AnimationEvent>> Operations = new(StringComparer.Ordinal)
    {
        ["JustTiming"] = static (r, e) => r.JustTiming(e.StringParameter),
        ["MoveTarget"] = static (r, e) => r.MoveTarget(e.StringParameter),
        ["MovePosition"] = static (r, e) => r.MovePosition(e.StringParameter),
        ["ResetPosition"] = static (r, e) => r.ResetPosition(e.IntParameter),
        ["ChangePosition"] = static (r, e) => r.ChangePosition(e.StringParameter),
        ["LookAtTarget"] = static (r, e) => r.LookAtTarget(e.StringParameter),
        ["RotateAngle"] = static (r, e) => r.RotateAngle(e.StringParameter),
        ["ResetAngle"] = static (r, e) => r.ResetAngle(e.IntParameter),
        ["CallDamageAnim"] = static (r, e) => r.CallDamageAnim(e.StringParameter),
        ["CallDamageForcedAnim"] = static (r, e) => r.CallDamageForcedAnim(e.StringParameter),
        ["CallReactionAnim"] = static (r, e) => r.CallReactionAnim(e.StringParameter),
        ["ForcedIdle"] = static (r, e) => r.ForcedIdle(e.StringParameter),
        ["RiseUp"] = static (r, e) => r.RiseUp(e.StringParameter),
        ["BackStep"] = static (r, _) => r.BackStep(),
        ["Falling"] = static (r, e) => r.Falling(e.StringParameter),
        ["EndAction"] = static (r, _) => r.EndAction(),
        ["EnableAura"] = static (r, _) => r.EnableAura(),
        ["DisableAura"] = static (r, _) => r.DisableAura(),
        ["EnableAnimatorFlag"] = static (r, e) => r.EnableAnimatorFlag(e.StringParameter),
        ["DisableAnimatorFlag"] = static (r, e) => r.DisableAnimatorFlag(e.StringParameter),
        ["SetAnimatorTrigger"] = static (r, e) => r.SetAnimatorTrigger(e.StringParameter),
        ["SetAnimatorInt"] = static (r, e) => r.SetAnimatorInt(e.StringParameter),
        ["SetAnimatorFloat"] = static (r, e) => r.SetAnimatorFloat(e.StringParameter),
        ["EnablePlayerAnimatorFlag"] = static (r, e) => r.EnablePlayerAnimatorFlag(e.StringParameter),
        ["DisablePlayerAnimatorFlag"] = static (r, e) => r.DisablePlayerAnimatorFlag(e.StringParameter),
        ["EnableEnemyAnimatorFlag"] = static (r, e) => r.EnableEnemyAnimatorFlag(e.StringParameter),
        ["DisableEnemyAnimatorFlag"] = static (r, e) => r.DisableEnemyAnimatorFlag(e.StringParameter),
        ["CallEffect"] = static (r, e) => r.CallEffect(e.StringParameter),
        ["CallPartsEffect"] = static (r, e) => r.CallPartsEffect(e.StringParameter),
        ["CallCommonEffect"] = static (r, e) => r.CallCommonEffect(e.StringParameter),
        ["CallPartsCommonEffect"] = static (r, e) => r.CallPartsCommonEffect(e.StringParameter),
        ["BuffDebuffInfo"] = static (r, e) => r.BuffDebuffInfo(e.StringParameter),
        ["ShakeCamera"] = static (r, e) => r.ShakeCamera(e.StringParameter),
        ["ShakeCameraX"] = static (r, e) => r.ShakeCameraX(e.StringParameter),
        ["ShakeCameraY"] = static (r, e) => r.ShakeCameraY(e.StringParameter),
        ["StopShakeCamera"] = static (r, _) => r.StopShakeCamera(),
        ["TimeStop"] = static (r, e) => r.TimeStop(e.IntParameter),
        ["ChangeTimeScale"] = static (r, e) => r.ChangeTimeScale(e.StringParameter),
        ["EndAttackCamera"] = static (r, _) => r.EndAttackCamera(),
        ["CallSE"] = static (r, e) => r.CallSE(e.IntParameter),
        ["CallVoice"] = static (r, e) => r.CallVoice(e.StringParameter),
        ["UpdateWeight"] = static (r, e) => r.UpdateWeight(e.StringParameter),
        ["CallUltSE"] = static (r, _) => r.CallUltSE(),
        ["StopUltSE"] = static (r, _) => r.StopUltSE(),
        ["CallHitSE"] = static (r, e) => r.CallHitSE(e.IntParameter),
        ["CallObserveSE"] = static (r, e) => r.CallObserveSE(e.IntParameter),
        ["StopObserveSE"] = static (r, e) => r.StopObserveSE(e.IntParameter),
        ["StopObserveVoice"] = static (r, e) => r.StopObserveVoice(e.IntParameter),
        ["ClearObserve"] = static (r, _) => r.ClearObserve(),
        ["EndSubtitles"] = static (r, _) => r.EndSubtitles(),
        ["ChangeColor"] = static (r, e) => r.ChangeColor(e.StringParameter),
        ["SettingRim"] = static (r, e) => r.SettingRim(e.StringParameter),
        ["SettingRimSelectFrame"] = static (r, e) => r.SettingRimSelectFrame(e.StringParameter),
        ["ResetColor"] = static (r, _) => r.ResetColor(),
        ["ResetRim"] = static (r, _) => r.ResetRim(),
        ["EnableObstacleUnits"] = static (r, _) => r.EnableObstacleUnits(),
        ["DisableObstacleUnits"] = static (r, e) => r.DisableObstacleUnits(e.IntParameter),
    };

    /// <summary>The names of the events the receiver takes, 57 in all.</summary>
    public static IReadOnlyCollection<string> EventNames => Operations.Keys;

    /// <summary>
    /// Implemented explicitly, so it is reached only through the interface; code holding the
    /// concrete type calls the named operations instead. For example, an event with FunctionName
    /// "CallSE" and IntParameter 12 runs CallSE(12), which calls CallSEActual(12), and its text
    /// argument is not read.
    /// </summary>
    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        // The match is on the whole name and is case-sensitive: "callSE" finds nothing, and the
        // event ends here with no exception and no log line. Renaming a table key therefore
        // silently disconnects clips that still carry the old name, while renaming only the C#
        // method does not. The name must not be null, because the dictionary lookup throws on a
        // null key. An exception from the controller's command is not caught here and reaches the
        // caller.
        if (Operations.TryGetValue(animationEvent.FunctionName, out var operation)) operation(this, animationEvent);
    }

    /// <summary>
    /// The pattern for all the operations below: the text is neither parsed nor checked here, so
    /// its format is a matter between the clip and the controller's command. A new event needs a
    /// method like this one, a table entry and the controller's command.
    /// </summary>
    public void JustTiming(string parts_name) { if (Bound) eventController!.JustTimingActual(parts_name); }
    public void MoveTarget(string args) { if (Bound) eventController!.MoveTargetActual(args); }
    public void MovePosition(string args) { if (Bound) eventController!.MovePositionActual(args); }
    /// <summary>
    /// Fed from the event's integer argument, unlike the other position operations, which take
    /// text. A value typed into the clip's text field is ignored, and zero or a negative number is
    /// passed on as it is.
    /// </summary>
    public void ResetPosition(int frame) { if (Bound) eventController!.ResetPositionActual(frame); }
    public void ChangePosition(string args) { if (Bound) eventController!.ChangePositionActual(args); }
    public void LookAtTarget(string arg) { if (Bound) eventController!.LookAtTargetActual(arg); }
    public void RotateAngle(string args) { if (Bound) eventController!.RotateAngleActual(args); }
    public void ResetAngle(int frame) { if (Bound) eventController!.ResetAngleActual(frame); }
    public void CallDamageAnim(string args) { if (Bound) eventController!.CallDamageAnimActual(args); }
    public void CallDamageForcedAnim(string args) { if (Bound) eventController!.CallDamageForcedAnimActual(args); }
    public void CallReactionAnim(string args) { if (Bound) eventController!.CallReactionAnimActual(args); }
    public void ForcedIdle(string arg) { if (Bound) eventController!.ForcedIdleActual(arg); }
    public void RiseUp(string arg) { if (Bound) eventController!.RiseUpActual(arg); }
    /// <summary>
    /// Neither of the event's arguments is read. The name equals that of the BackStep clip state,
    /// but the two are separate: UnitAnimationController plays the state by itself, without going
    /// through this event.
    /// </summary>
    public void BackStep() { if (Bound) eventController!.BackStepActual(); }
    public void Falling(string args) { if (Bound) eventController!.FallingActual(args); }
    /// <summary>
    /// WaitAnimation in UnitAnimationController polls the clip's playback to end an action and does
    /// not wait for this event, so the two are independent routes.
    /// </summary>
    public void EndAction() { if (Bound) eventController!.EndActionActual(); }
    /// <summary>
    /// No on or off state is kept here: repeated or unpaired aura events are each forwarded.
    /// </summary>
    public void EnableAura() { if (Bound) eventController!.EnableAuraActual(); }
    public void DisableAura() { if (Bound) eventController!.DisableAuraActual(); }
    public void EnableAnimatorFlag(string flag_name) { if (Bound) eventController!.EnableAnimatorFlagActual(flag_name); }
    public void DisableAnimatorFlag(string flag_name) { if (Bound) eventController!.DisableAnimatorFlagActual(flag_name); }
    public void SetAnimatorTrigger(string trigger_name) { if (Bound) eventController!.SetAnimatorTriggerActual(trigger_name); }
    /// <summary>
    /// Although it concerns an integer, the event's text argument is used; a number placed in the
    /// event's integer field never arrives.
    /// </summary>
    public void SetAnimatorInt(string args) { if (Bound) eventController!.SetAnimatorIntActual(args); }
    public void SetAnimatorFloat(string args) { if (Bound) eventController!.SetAnimatorFloatActual(args); }
    /// <summary>
    /// The player and enemy variants are told apart by the event's name alone; the text is passed
    /// on in the same way for both.
    /// </summary>
    public void EnablePlayerAnimatorFlag(string flag_name) { if (Bound) eventController!.EnablePlayerAnimatorFlagActual(flag_name); }
    public void DisablePlayerAnimatorFlag(string flag_name) { if (Bound) eventController!.DisablePlayerAnimatorFlagActual(flag_name); }
    public void EnableEnemyAnimatorFlag(string flag_name) { if (Bound) eventController!.EnableEnemyAnimatorFlagActual(flag_name); }
    public void DisableEnemyAnimatorFlag(string flag_name) { if (Bound) eventController!.DisableEnemyAnimatorFlagActual(flag_name); }
    public void CallEffect(string arg) { if (Bound) eventController!.CallEffectActual(arg); }
    public void CallPartsEffect(string arg) { if (Bound) eventController!.CallPartsEffectActual(arg); }
    public void CallCommonEffect(string arg) { if (Bound) eventController!.CallCommonEffectActual(arg); }
    public void CallPartsCommonEffect(string arg) { if (Bound) eventController!.CallPartsCommonEffectActual(arg); }
    public void BuffDebuffInfo(string args) { if (Bound) eventController!.BuffDebuffInfoActual(args); }
    /// <summary>
    /// The X and Y variants are separate events, so "ShakeCameraX" never falls back to this one.
    /// </summary>
    public void ShakeCamera(string arg) { if (Bound) eventController!.ShakeCameraActual(arg); }
    public void ShakeCameraX(string args) { if (Bound) eventController!.ShakeCameraXActual(args); }
    public void ShakeCameraY(string args) { if (Bound) eventController!.ShakeCameraYActual(args); }
    public void StopShakeCamera() { if (Bound) eventController!.StopShakeCameraActual(); }
    public void TimeStop(int frame) { if (Bound) eventController!.TimeStopActual(frame); }
    public void ChangeTimeScale(string args) { if (Bound) eventController!.ChangeTimeScaleActual(args); }
    public void EndAttackCamera() { if (Bound) eventController!.EndAttackCameraActual(); }
    /// <summary>
    /// Sound cues come as integers, whereas CallVoice takes text, so the clip must fill the field
    /// that fits the event.
    /// </summary>
    public void CallSE(int cueID) { if (Bound) eventController!.CallSEActual(cueID); }
    public void CallVoice(string args) { if (Bound) eventController!.CallVoiceActual(args); }
    public void UpdateWeight(string arg) { if (Bound) eventController!.UpdateWeightActual(arg); }
    /// <summary>
    /// No cue comes from the clip here, unlike CallSE and CallHitSE; the controller has to know
    /// which sound is meant.
    /// </summary>
    public void CallUltSE() { if (Bound) eventController!.CallUltSEActual(); }
    public void StopUltSE() { if (Bound) eventController!.StopUltSEActual(); }
    public void CallHitSE(int hitCueID) { if (Bound) eventController!.CallHitSEActual(hitCueID); }
    public void CallObserveSE(int cueID) { if (Bound) eventController!.CallObserveSEActual(cueID); }
    public void StopObserveSE(int cueID) { if (Bound) eventController!.StopObserveSEActual(cueID); }
    /// <summary>
    /// Takes an integer cue although CallVoice is driven by text, so the argument of one can't
    /// simply be copied to the other.
    /// </summary>
    public void StopObserveVoice(int cueID) { if (Bound) eventController!.StopObserveVoiceActual(cueID); }
    public void ClearObserve() { if (Bound) eventController!.ClearObserveActual(); }
    public void EndSubtitles() { if (Bound) eventController!.EndSubtitlesActual(); }
    public void ChangeColor(string arg) { if (Bound) eventController!.ChangeColorActual(arg); }
    public void SettingRim(string arg) { if (Bound) eventController!.SettingRimActual(arg); }
    public void SettingRimSelectFrame(string arg) { if (Bound) eventController!.SettingRimSelectFrameActual(arg); }
    public void ResetColor() { if (Bound) eventController!.ResetColorActual(); }
    public void ResetRim() { if (Bound) eventController!.ResetRimActual(); }
    public void EnableObstacleUnits() { if (Bound) eventController!.EnableObstacleUnitsActual(); }
    /// <summary>
    /// Not symmetric with EnableObstacleUnits: this one carries the event's integer, including 0 if
    /// the clip holds that, while enabling carries nothing.
    /// </summary>
    public void DisableObstacleUnits(int arg) { if (Bound) eventController!.DisableObstacleUnitsActual(arg); }
}
