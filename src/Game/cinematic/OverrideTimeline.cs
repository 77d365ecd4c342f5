using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;

namespace Game;

/// <summary>
/// Plays one clip over whatever the model's own players pose (talking mouths and faces over the
/// body), mixed by a weight in 0..1. It builds a small animation graph of its own: one clip node
/// feeding the output "output" on the model. The node runs at the default speed times the global
/// time scale, brought up to date every frame while it plays, so it follows battle speed changes
/// and pauses. Stopping puts the model's base pose back.
/// </summary>
public class OverrideTimeline : Component
{
    public const float WeightMax = 1.0f;
    public const string OutputName = "output";

    protected AnimationGraph? m_graph;
    protected AnimationClipPlayable? m_animationPlayable;
    protected AnimationPlayableOutput? m_animationOutput;
    protected Animator? m_animator;
    protected SimpleAnimation? m_simpleAnimation;
    protected bool m_initialized;

    /// <summary>Playback speed before the global time scale.</summary>
    protected float m_defaultSpeed = 1f;

    private float weight = WeightMax;
    private Coroutine? _playCoroutine;

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Reset();

    /// <summary>Once only: creates the graph, finds the state machine and the simple clip player on the object, speed 1.</summary>
    public virtual void Initialize()
    {
        if (m_initialized) return;
        // The node's speed carries the time scale, so the graph itself runs on unscaled time.
        m_graph = new AnimationGraph(GameObject.Name + " override") { UpdateMode = AnimatorUpdateMode.UnscaledTime };
        m_animator = GetComponent<Animator>();
        m_simpleAnimation = GetComponent<SimpleAnimation>();
        m_defaultSpeed = 1f;
        m_initialized = true;
    }

    /// <summary>When set up: destroys the graph, forgets the clip node, the set-up mark and both component references.</summary>
    public virtual void Reset()
    {
        if (!m_initialized) return;
        if (m_graph is { IsValid: true }) m_graph.Destroy();
        m_animationPlayable = null;
        m_animationOutput = null;
        m_initialized = false;
        m_animator = null;
        m_simpleAnimation = null;
    }

    /// <summary>
    /// Plays the simple clip player's state of that name, or else the first clip of that name among
    /// the state machine's clips; a name neither knows plays nothing.
    /// </summary>
    public void Play(string state_name)
    {
        if (!m_initialized) return;
        // The players may have been added after set-up (a model gets its clip player last).
        m_simpleAnimation ??= GetComponent<SimpleAnimation>();
        var state = m_simpleAnimation?.GetState(state_name);
        if (state != null)
        {
            Play(state.Clip);
            return;
        }
        m_animator ??= GetComponent<Animator>();
        var controller = m_animator?.Controller;
        if (controller == null) return;
        foreach (var clip in controller.AnimationClips)
        {
            if (clip.Name != state_name) continue;
            Play(clip);
            return;
        }
    }

    /// <summary>Plays the clip over the base pose at the current weight; no clip, nothing.</summary>
    public void Play(AnimationClip? clip)
    {
        if (clip == null || !m_initialized || m_graph is not { IsValid: true }) return;
        StopPlayCoroutine();
        // A node left from an earlier play would keep running unseen.
        if (m_animationPlayable is { IsValid: true }) m_graph.DestroyPlayable(m_animationPlayable);
        m_animationPlayable = m_graph.CreateClipPlayable(clip);
        m_animationPlayable.Speed = m_defaultSpeed * Time.TimeScale;
        m_animationOutput = m_graph.CreateOutput(OutputName, m_animator != null ? m_animator.GameObject : GameObject);
        m_animationOutput.SetSourcePlayable(m_animationPlayable);
        m_animationOutput.SetWeight(weight);
        _playCoroutine = StartCoroutine(PlayCoroutine());
    }

    /// <summary>Evaluates the graph once, then, checking once per frame, waits until it is valid and plays it.</summary>
    protected IEnumerator PlayCoroutine()
    {
        m_graph?.Evaluate();
        while (m_graph is not { IsValid: true }) yield return null;
        m_graph.Play();
    }

    /// <summary>Stops the clip: the graph stops, the clip node is destroyed, the model returns to its base pose.</summary>
    public void Stop()
    {
        StopPlayCoroutine();
        m_graph?.Stop();
        if (m_animationPlayable is { IsValid: true }) m_graph!.DestroyPlayable(m_animationPlayable);
        m_animationPlayable = null;
    }

    public bool IsPlaying() => m_graph is { IsValid: true, IsPlaying: true };

    /// <summary>Sets the weight, held in 0..1 (not-a-number counts as 0), and applies it to the output when there is one.</summary>
    public void SetWeight(float weight_value)
    {
        weight = float.IsNaN(weight_value) ? 0f : Math.Clamp(weight_value, 0f, WeightMax);
        m_animationOutput?.SetWeight(weight);
    }

    public float GetWeight() => weight;

    /// <summary>When there is a clip node, its speed becomes the default speed times the global time scale.</summary>
    public void UpdateSpeed()
    {
        if (m_animationPlayable is { IsValid: true }) m_animationPlayable.Speed = m_defaultSpeed * Time.TimeScale;
    }

    protected override void Update()
    {
        if (IsPlaying()) UpdateSpeed();
    }

    private void StopPlayCoroutine()
    {
        if (_playCoroutine == null) return;
        StopCoroutine(_playCoroutine);
        _playCoroutine = null;
    }
}
