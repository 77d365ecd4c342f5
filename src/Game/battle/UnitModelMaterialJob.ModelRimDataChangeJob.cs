using Engine.Rendering;

namespace Battle;

public sealed partial class UnitModelMaterialJob
{
    /// <summary>One step of a rim-light fade: colour, power and width at <see cref="lerpValue"/> (clamped to 0 … 1).</summary>
    public struct ModelRimDataChangeJob
    {
        public Color startColor;
        public Color targetColor;
        public float startPower;
        public float targetPower;
        public float startWidth;
        public float targetWidth;
        public float lerpValue;
        /// <summary>One rim colour per target material.</summary>
        public Color[] colorResult;
        /// <summary>One rim power per target material; at least as long as <see cref="colorResult"/>.</summary>
        public float[] powerResult;
        /// <summary>One rim width per target material; at least as long as <see cref="colorResult"/>.</summary>
        public float[] widthResult;

        /// <summary>Writes the interpolated colour, power and width at every index of <see cref="colorResult"/>.</summary>
        public void Execute()
        {
            if (colorResult == null) return;
            float t = Clamp01(lerpValue);
            var c = Lerp(startColor, targetColor, t);
            float p = Lerp(startPower, targetPower, t), w = Lerp(startWidth, targetWidth, t);
            for (int i = 0; i < colorResult.Length; i++)
            {
                colorResult[i] = c;
                powerResult[i] = p;
                widthResult[i] = w;
            }
        }
    }
}
