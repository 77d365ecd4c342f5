namespace Engine.Cameras;

/// <summary>Smooth one-dimensional gradient noise in about -1..1: a random slope at each whole number, blended by a quintic step.</summary>
internal static class GradientNoise
{
    public static float Sample(float x)
    {
        float fl = MathF.Floor(x);
        int i = (int)fl;
        float f = x - fl;
        float g0 = Gradient(i), g1 = Gradient(i + 1);
        float a = g0 * f, b = g1 * (f - 1f);
        float s = f * f * f * (f * (f * 6f - 15f) + 10f);
        return 2f * (a + (b - a) * s);
    }

    // A slope in -1..1 from an integer hash.
    private static float Gradient(int i)
    {
        uint h = (uint)i * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
