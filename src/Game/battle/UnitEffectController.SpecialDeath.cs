using System.Collections;
using Engine.Rendering;

namespace Battle;

public sealed partial class UnitEffectController
{
    /// <summary>The grey the special death starts from.</summary>
    public static readonly Color SpecialDie2StartColor = new(BattleConstant.SD2StartColorValue, BattleConstant.SD2StartColorValue, BattleConstant.SD2StartColorValue, 1f);

    /// <summary>
    /// The special death's dissolve production, resumed once per frame: the death-cry shader, the
    /// colour reset and then grey at once, the stripe rotation; then the colour, dissolve and stripe
    /// tasks run side by side, and the production ends once all three have.
    /// </summary>
    public IEnumerator SpecialDie2Production()
    {
        SetSpecialDie2Shader();
        ResetMainColor();
        SetMainColor(SpecialDie2StartColor, 0);
        foreach (var m in Materials) m.material?.SetFloat(ModelShaders.StripeDissolveRotateName, BattleConstant.StripeDissolveRotate);
        m_processCount = 0;
        StartCoroutine(ColorTask());
        StartCoroutine(DissolveTask());
        StartCoroutine(StripeTask());
        while (m_processCount <= 2) yield return null;
        m_processCount = 0;
    }

    // Grey to black over 30 frames, eased in and out.
    private IEnumerator ColorTask()
    {
        const double start = BattleConstant.SD2StartColorValue;
        for (int i = 1; i <= BattleConstant.SD2ColorAnimFrame; i++)
        {
            float v = (float)(start - QuadEaseInOut(i, 0, start, BattleConstant.SD2ColorAnimFrame));
            foreach (var m in Materials) m.SetMainColor(v, v, v, 1f);
            yield return null;
        }
        foreach (var m in Materials) m.SetMainColor(0f, 0f, 0f, 1f);
        m_processCount++;
    }

    // After 60 frames the model is cut away over 10 frames, eased out.
    private IEnumerator DissolveTask()
    {
        SetAll(ModelShaders.DissolvePowerName, 0f);
        for (int i = 0; i < BattleConstant.WaitDissolvePowerFrame; i++) yield return null;
        for (int i = 1; i <= BattleConstant.DissolvePowerFrame; i++)
        {
            SetAll(ModelShaders.DissolvePowerName, (float)QuadEaseOut(i, 0, 1, BattleConstant.DissolvePowerFrame));
            yield return null;
        }
        SetAll(ModelShaders.DissolvePowerName, BattleConstant.DissolvePowerValue);
        m_processCount++;
    }

    // After 44 frames the shadows go and the stripes show; 16 frames later they darken to 4 over 25 frames.
    private IEnumerator StripeTask()
    {
        SetAll(ModelShaders.StripePowerName, 0f);
        for (int i = 0; i < BattleConstant.WaitStripePowerFirstFrame; i++) yield return null;
        if (m_model != null)
            foreach (var r in m_model.GetComponentsInChildren<MeshRenderer>())
                r.CastShadows = false;
        float power = BattleConstant.StripePowerFirstValue;
        SetAll(ModelShaders.StripePowerName, power);
        yield return null;
        for (int i = 0; i < BattleConstant.WaitStripePowerSecondFrame; i++) yield return null;
        float step = BattleConstant.StripePowerSecondValue / BattleConstant.WaitStripePowerFrame;
        for (int i = 0; i < BattleConstant.WaitStripePowerFrame; i++)
        {
            power += step;
            SetAll(ModelShaders.StripePowerName, power);
            yield return null;
        }
        SetAll(ModelShaders.StripePowerName, BattleConstant.StripePowerFirstValue + BattleConstant.StripePowerSecondValue);
        m_processCount++;
    }

    private void SetAll(string name, float value)
    {
        foreach (var m in Materials) m.material?.SetFloat(name, value);
    }

    /// <summary>Quadratic ease-out: time t, start b, change c, duration d.</summary>
    public static double QuadEaseOut(double t, double b, double c, double d)
    {
        t /= d;
        return -c * t * (t - 2) + b;
    }

    /// <summary>Quadratic ease-in-out: time t, start b, change c, duration d.</summary>
    public static double QuadEaseInOut(double t, double b, double c, double d)
    {
        double s = t / (d / 2);
        if (s < 1) return c / 2 * s * s + b;
        s -= 1;
        return -c / 2 * (s * (s - 2) - 1) + b;
    }
}
