using Engine.Animation;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>The chain's grade, C to SSS, shown by its animator trigger.</summary>
public sealed partial class EvaluationUIController : Component
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public Animator? m_myAnimator;
    /// <summary>The grade's letters, where the screen shows them as text.</summary>
    public Engine.UI.Text? m_gradeText;

    /// <summary>The trigger last fired.</summary>
    public string shownTrigger = "";

    public void Initialize() => GameObject.SetActive(false);

    /// <summary>The unit manager's chain grade.</summary>
    public void DispEvalution() => DispEvalution(BattleRunOrNull?.unitManager?.comboEvalution ?? EvaluationType.C);

    /// <summary>A chain grade as logged when its total was shown.</summary>
    public void DispEvalution(EvaluationType grade)
    {
        GameObject.SetActive(true);
        shownTrigger = Trigger(grade);
        m_myAnimator?.SetTrigger(shownTrigger);
        if (m_gradeText != null) m_gradeText.Value = shownTrigger.Length > 10 ? shownTrigger[10..] : "";
    }

    /// <summary>"Evalution_" and the grade's name; an unknown value gives an empty name.</summary>
    public static string Trigger(EvaluationType type) => type switch
    {
        EvaluationType.C => "Evalution_C",
        EvaluationType.B => "Evalution_B",
        EvaluationType.A => "Evalution_A",
        EvaluationType.S => "Evalution_S",
        EvaluationType.SS => "Evalution_SS",
        EvaluationType.SSS => "Evalution_SSS",
        _ => "",
    };
}
