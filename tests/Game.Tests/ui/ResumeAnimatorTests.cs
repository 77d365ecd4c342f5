/*
 * Checks that ResumeAnimator carries an animator's state and time across hiding and showing its
 * object. The test sets the first record, saves a known position, disturbs the animator while the
 * object is off, and turns it on again to see the saved position return.
 */
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.ui;

public sealed class ResumeAnimatorTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Showing_again_puts_the_saved_state_back_and_a_save_while_hidden_changes_nothing()
    {
        var go = new GameObject("Button");
        var c = new AnimatorController { DefaultState = "Normal" };
        c.States.Add(new AnimatorState("Normal", 1f));
        c.States.Add(new AnimatorState(ResumeAnimator.DisabledState, 0.5f));
        var anim = go.AddComponent<Animator>();
        anim.Controller = c;
        var resume = go.AddComponent<ResumeAnimator>();

        // The first setup plays the disabled state at its end, time 1, and leaves one record for
        // the one layer.
        resume.SetInitLayerInfo(go);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal((ResumeAnimator.DisabledState, 1f), (info.Name, info.NormalizedTime));
        Assert.Single(resume.layerInfo);

        anim.Play("Normal", 0.25f);
        resume.Save();
        Assert.Equal(ResumeAnimator.StateHash("Normal"), resume.layerInfo[0].nameHash);

        go.SetActive(false);
        // Moves the animator away while hidden; if the next Save took this in, the record would
        // hold 0.5 instead of 0.25.
        anim.Play(ResumeAnimator.DisabledState, 0.5f);
        resume.Save();
        Assert.Equal(0.25f, resume.layerInfo[0].time);

        go.SetActive(true);
        // Activation alone restores the state: no call to the component and no frame step comes
        // between.
        info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(("Normal", 0.25f), (info.Name, info.NormalizedTime));
    }
}
