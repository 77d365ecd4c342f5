using System.Collections;
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Tasks;

namespace Game;

/// <summary>
/// Runs a pick-up effect stage by stage: stage k flies its particles to target k, and each particle
/// that arrives starts stage k + 1 where it arrived (so a stage of several particles starts the next
/// once per arriving particle). After the last stage a clean-up task waits until no stage has a
/// live particle, resets and (unless <see cref="NoDestroyControllerObj"/>) destroys the stages and
/// the emitter, and runs <see cref="endAction"/> once. With <see cref="NoDestroy"/> no clean-up runs.
/// </summary>
public sealed partial class ParticleEmitController : ComponentBase
{
    public bool DebugEmit;
    public bool NoDestroy;
    public bool NoDestroyControllerObj;
    public bool DebugMode;
    public bool FastforwardFlag;
    public List<DebugTarget> SetDebugTarget = new();
    public Action? endAction;
    public Coroutine? DestroyCoroutine;
    /// <summary>The stages, in order.</summary>
    public ParticleMoveController[] MoveController = [];
    /// <summary>The target of each stage, by stage index.</summary>
    public readonly List<ParticleTarget> targetList = new();

    private Action<int, Vector3>? _nextEmit;

    private Action<int, Vector3> NextEmitCallback => _nextEmit ??= NextEmit;

    // The test targets are taken once the emitter's fields are set, before its first frame.
    protected override void Start()
    {
        if (!DebugMode) return;
        foreach (var t in SetDebugTarget)
            targetList.Add(new ParticleTarget { targetObj = t.targetObj, targetRange = t.targetRange, d3dObj = t.d3dObj, camera = t.camera });
    }

    /// <summary>Appends a target: the next stage without one aims at it.</summary>
    public void SetTargetData(GameObject? targetObj, float targetRange, bool d3dObj, Action? action, Camera? camera) =>
        targetList.Add(new ParticleTarget { targetObj = targetObj, targetRange = targetRange, d3dObj = d3dObj, action = action, camera = camera });

    public void TargetClear() => targetList.Clear();

    public void SetEndAction(Action? action) => endAction = action;

    /// <summary>Stage 0 emits <paramref name="emitNum"/> particles at the position, aimed at target 0 when at least two targets are registered, else at none.</summary>
    public void firstEmit(int emitNum, Vector3 position)
    {
        if (MoveController.Length == 0) return;
        var stage = MoveController[0];
        stage.EmitNum = emitNum;
        // Each particle of a stage starts the next one where it arrives: the later stages get their records now.
        for (int k = 1, count = emitNum; k < MoveController.Length; k++)
        {
            count = (int)Math.Min((long)count * Math.Max(1, MoveController[k].EmitNum), 4096);
            MoveController[k].Reserve(count);
        }
        stage.ParticleCustomize(0, position, NextEmitCallback, targetList.Count >= 2 ? targetList[0] : null);
    }

    /// <summary>Resets every stage back under the emitter, then starts stage <paramref name="MoveControllerNum"/> at the position.</summary>
    public void ParticleEmit(int MoveControllerNum, Vector3 position)
    {
        ResetStages(destroy: false);
        if ((uint)MoveControllerNum >= (uint)MoveController.Length) return;
        MoveController[MoveControllerNum].ParticleCustomize(MoveControllerNum, position, NextEmitCallback, TargetOf(MoveControllerNum));
    }

    /// <summary>The stage callback: the next stage starts where a particle arrived; after the last stage the clean-up starts once.</summary>
    public void NextEmit(int ControllerNum, Vector3 position)
    {
        int next = ControllerNum + 1;
        if (next < MoveController.Length)
        {
            MoveController[next].ParticleCustomize(next, position, NextEmitCallback, TargetOf(next));
            return;
        }
        if (NoDestroy || DestroyCoroutine != null) return;
        DestroyCoroutine = StartCoroutine(DestoroyEmitObj());
    }

    /// <summary>Every stage and every live particle arrives on the next step (homing ones jump onto the target).</summary>
    public void Fastforward()
    {
        FastforwardFlag = true;
        foreach (var stage in MoveController)
        {
            stage.SetFastforwardFlag(true);
            stage.Fastforward();
        }
    }

    /// <summary>Fast-forwards stage <paramref name="index"/> only.</summary>
    public void FastforwardSelect(int index)
    {
        if ((uint)index >= (uint)MoveController.Length) return;
        FastforwardFlag = true;
        MoveController[index].SetFastforwardFlag(true);
        MoveController[index].Fastforward();
    }

    protected override void Update()
    {
        if (!DebugEmit) return;
        DebugEmit = false;
        ResetStages(destroy: false);
        if (MoveController.Length > 0) MoveController[0].ParticleCustomize(0, Transform.Position, NextEmitCallback, TargetOf(0));
    }

    private ParticleTarget? TargetOf(int stage) => stage < targetList.Count ? targetList[stage] : null;

    private IEnumerator DestoroyEmitObj()
    {
        yield return null;
        while (AliveParticles() > 0) yield return null;
        ResetStages(destroy: !NoDestroyControllerObj);
        endAction?.Invoke();
        if (!NoDestroyControllerObj) EngineObject.Destroy(GameObject);
        DestroyCoroutine = null;
    }

    private int AliveParticles()
    {
        int sum = 0;
        foreach (var stage in MoveController) sum += stage.GetAlivePaticleNum();
        return sum;
    }

    private void ResetStages(bool destroy)
    {
        foreach (var stage in MoveController)
        {
            stage.Clear();
            var t = stage.Transform;
            t.SetParent(Transform, false);
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            if (destroy) EngineObject.Destroy(stage.GameObject);
        }
    }
}
