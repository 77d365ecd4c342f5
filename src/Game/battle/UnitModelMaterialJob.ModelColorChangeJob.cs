using Engine.Rendering;

namespace Battle;

public sealed partial class UnitModelMaterialJob
{
    /// <summary>One step of a main-colour fade: the colour at <see cref="lerpValue"/> (clamped to 0 … 1) into every output.</summary>
    public struct ModelColorChangeJob
    {
        public Color startColor;
        public Color targetColor;
        public float lerpValue;
        /// <summary>One output per target material.</summary>
        public Color[] result;

        /// <summary>Sets every element of <see cref="result"/> to the interpolated colour; an empty or missing array leaves nothing to do.</summary>
        public void Execute()
        {
            if (result == null) return;
            var c = Lerp(startColor, targetColor, Clamp01(lerpValue));
            for (int i = 0; i < result.Length; i++) result[i] = c;
        }
    }
}
