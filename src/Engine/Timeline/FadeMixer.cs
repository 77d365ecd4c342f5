/*
 * Blends a track's fade clips into one alpha and writes it to a canvas group or a renderer's
 * materials. The director sets input weights and local times before it calls ProcessFrame, which
 * rebinds when the target changes, mixes, then applies. The alpha read at binding fills whatever
 * weight the clips leave.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Timeline;

/// <summary>Mixes the fade clips' alphas by their weights; the rest of the weight is the alpha the target had when first bound.</summary>
internal sealed class FadeMixer(FadeTrack track) : PlayableBehaviour
{
    private const string ColorProperty = "_Color";

    private object? _binding;
    private CanvasGroup? _group;
    private MeshRenderer? _renderer;
    private float _baseAlpha = 1f;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (!ReferenceEquals(playerData, _binding)) Bind(playerData);
        if (_group == null && _renderer == null) return;
        var clips = track.clips;
        float alpha = 0f, weight = 0f;
        bool drives = false;
        int n = Math.Min(playable.GetInputCount(), clips.Count);
        for (int i = 0; i < n; i++)
        {
            if (clips[i].asset is not FadeClip c) continue;
            // Set before the weight test, so a frame where the fade clips all weigh 0 still writes
            // the base alpha back.
            drives = true;
            float w = playable.GetInputWeight(i);
            if (w <= 0) continue;
            alpha += w * c.Alpha(playable.GetInput(i).LocalTime, clips[i].duration);
            weight += w;
        }
        if (!drives) return;
        // One clip at weight 0.5 and alpha 0 over a base of 1 gives 0 + 0.5 * 1 = 0.5; two full
        // weights at alphas 1 and 0 average to 1 / 2 = 0.5.
        Apply(weight >= 1 ? alpha / weight : alpha + (1 - weight) * _baseAlpha);
    }

    private void Bind(object? binding)
    {
        _binding = binding;
        _group = binding as CanvasGroup;
        _renderer = binding as MeshRenderer;
        if (_group == null && _renderer == null && TrackBinding.ObjectOf(binding) is { } go)
        {
            _group = go.GetComponent<CanvasGroup>();
            if (_group == null) _renderer = go.GetComponent<MeshRenderer>();
        }
        // Read before Apply first writes to this target, or the mixer's own output would become
        // the base.
        if (_group != null) _baseAlpha = _group.Alpha;
        else if (_renderer != null)
        {
            _renderer.OwnMaterials();
            _baseAlpha = _renderer.Material?.GetColor(ColorProperty, Color.White).A ?? 1f;
        }
    }

    private void Apply(float alpha)
    {
        if (_group != null)
        {
            if (!_group.IsDestroyed) _group.Alpha = alpha;
            return;
        }
        if (_renderer == null || _renderer.IsDestroyed) return;
        var materials = _renderer.OwnMaterials();
        for (int i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            var c = m.GetColor(ColorProperty, Color.White);
            // Replaces alpha alone, so each material keeps its own red, green and blue.
            if (c.A != alpha) m.SetColor(ColorProperty, c with { A = alpha });
        }
    }
}
