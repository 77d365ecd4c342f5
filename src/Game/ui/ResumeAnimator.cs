using Engine.Animation;
using Engine.Core;

namespace Game;

/// <summary>
/// Keeps an animated control's look across hiding and showing: <see cref="Save"/> remembers each
/// layer's state and progress, and enabling the object again puts every layer back there.
/// </summary>
public sealed class ResumeAnimator : ComponentBase
{
    public const string DisabledTrigger = "Disabled";
    public const string DisabledState = "CmnBtnAnim01_Disabled";

    public sealed class LayerInfo
    {
        public int nameHash;
        public float time;
        /// <summary>The state's name, which the animator plays by.</summary>
        public string stateName = "";
    }

    public LayerInfo[] layerInfo = [];
    public Animator? anim;
    public int animLayerCnt;

    /// <summary>The layer count of the engine's animators (one layer each).</summary>
    private const int LayerCount = 1;

    public void SetInitLayerInfo(GameObject? obj) => SetInitLayerInfo(obj?.GetComponent<Animator>());

    /// <summary>Stores the animator, shows the common disabled look at its end and makes one empty record per layer.</summary>
    public void SetInitLayerInfo(Animator? animator)
    {
        anim = animator;
        if (anim == null) return;
        anim.SetTrigger(DisabledTrigger);
        anim.Play(DisabledState, 1f);
        animLayerCnt = LayerCount;
        layerInfo = new LayerInfo[animLayerCnt];
        for (int i = 0; i < animLayerCnt; i++) layerInfo[i] = new LayerInfo();
    }

    /// <summary>Remembers each layer's state and normalised time; nothing when the object is not active in the scene.</summary>
    public void Save()
    {
        if (anim == null || !GameObject.ActiveInHierarchy) return;
        for (int i = 0; i < animLayerCnt && i < layerInfo.Length; i++)
        {
            var info = anim.GetCurrentAnimatorStateInfo(i);
            layerInfo[i].nameHash = StateHash(info.Name);
            layerInfo[i].stateName = info.Name;
            layerInfo[i].time = info.NormalizedTime;
        }
    }

    /// <summary>Plays each layer's remembered state at its remembered normalised time.</summary>
    public void Restore()
    {
        if (anim == null) return;
        for (int i = 0; i < animLayerCnt && i < layerInfo.Length; i++)
            if (layerInfo[i].stateName.Length > 0) anim.Play(layerInfo[i].stateName, layerInfo[i].time);
    }

    protected override void OnEnable() => Restore();

    /// <summary>A stable 32-bit hash of a state name (FNV-1a).</summary>
    public static int StateHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return unchecked((int)h);
    }
}
