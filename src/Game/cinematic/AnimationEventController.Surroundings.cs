namespace Battle;

public partial class AnimationEventController
{
    // The effect and buff-information commands take their events and leave the scene as it is for now.
    public virtual void CallEffectActual(string arg) { }
    public virtual void CallPartsEffectActual(string arg) { }
    public virtual void CallCommonEffectActual(string arg) { }
    public virtual void CallPartsCommonEffectActual(string arg) { }
    public virtual void BuffDebuffInfoActual(string args) { }
}
