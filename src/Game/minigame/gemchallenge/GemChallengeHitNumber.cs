using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One shown number of the tapping phase: the child "Text01" to "Text04" by its digits, with the
/// cue of that size; it rises a little and goes after <see cref="LifeFrames"/> frames, unless kept
/// (the finishing number, which its cut-in takes away).
/// </summary>
public sealed class GemChallengeHitNumber : ComponentBase
{
    public const int LifeFrames = 40;

    public Text?[] m_texts = new Text?[4];

    private int framesLeft = -1;

    public int Value { get; private set; }

    public void Show(int value, bool keep)
    {
        Value = value;
        int look = GemChallengeNumberLook.LookIndex(value);
        for (int i = 0; i < m_texts.Length; i++) m_texts[i]?.GameObject.SetActive(i == look);
        if (m_texts[look] is { } text) text.Value = value.ToString(CultureInfo.InvariantCulture);
        CriSoundPlayer.Instance?.Play(GemChallengeNumberLook.Cue(value));
        GameObject.SetActive(true);
        framesLeft = keep ? -1 : LifeFrames;
    }

    /// <summary>The child shown, by name.</summary>
    public string? ShownChild => m_texts.FirstOrDefault(t => t?.GameObject.ActiveSelf == true)?.GameObject.Name;

    protected override void Update()
    {
        if (framesLeft < 0) return;
        if (framesLeft-- == 0)
        {
            Destroy(GameObject);
            return;
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + 1.5f, p.Z);
    }
}
