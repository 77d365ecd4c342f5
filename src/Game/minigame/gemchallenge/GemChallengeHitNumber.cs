using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One shown number of the tapping phase: the child "Text01" to "Text04" by its digits, with the
/// cue of that size. It goes once the shown child's animation has played out (rising a little
/// meanwhile), or after <see cref="LifeFrames"/> frames for a look without one, unless kept (the
/// finishing number, which its cut-in takes away).
/// </summary>
public sealed class GemChallengeHitNumber : ComponentBase
{
    public const int LifeFrames = 40;

    /// <summary>The children of the four looks, one to four digits and more.</summary>
    public static readonly string[] ChildNames = ["Text01", "Text02", "Text03", "Text04"];

    public Text?[] m_texts = new Text?[4];

    private int framesLeft = -1;
    private Animator? playing;

    /// <summary>Makes a hit-number object of the production bundle (children "Text01" to "Text04" with their texts) into a hit number.</summary>
    public static GemChallengeHitNumber Attach(GameObject obj)
    {
        var number = obj.GetOrAddComponent<GemChallengeHitNumber>();
        for (int i = 0; i < ChildNames.Length; i++)
            number.m_texts[i] = obj.Transform.Find(ChildNames[i])?.GameObject.GetComponent<Text>();
        return number;
    }

    public int Value { get; private set; }

    public void Show(int value, bool keep)
    {
        Value = value;
        int look = GemChallengeNumberLook.LookIndex(value);
        for (int i = 0; i < m_texts.Length; i++) m_texts[i]?.GameObject.SetActive(i == look);
        if (m_texts[look] is { } text) text.Value = value.ToString(CultureInfo.InvariantCulture);
        CriSoundPlayer.Current.Play(GemChallengeNumberLook.Cue(value));
        GameObject.SetActive(true);
        playing = keep ? null : m_texts[look]?.GameObject.GetComponent<Animator>();
        framesLeft = keep ? -1 : LifeFrames;
    }

    /// <summary>The child shown, by name.</summary>
    public string? ShownChild => m_texts.FirstOrDefault(t => t?.GameObject.ActiveSelf == true)?.GameObject.Name;

    protected override void Update()
    {
        if (framesLeft < 0) return;
        // A looping look still goes, after four lifetimes.
        bool over = playing != null
            ? playing.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f || framesLeft <= -3 * LifeFrames
            : framesLeft == 0;
        framesLeft--;
        if (over)
        {
            Destroy(GameObject);
            return;
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + 1.5f, p.Z);
    }
}
