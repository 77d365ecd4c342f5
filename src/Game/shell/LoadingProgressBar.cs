using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The view of a download progress screen: the gauge, its two labels, the movie slots and the buttons of the first download's end.</summary>
public sealed class LoadingProgressBar : Component
{
    public Slider? gaugeSlider;
    public Text? paercentValueText;
    public Text? progressValueText;
    public Button? skipButton;
    public Button? backGroundButton;
    /// <summary>The main movie player, behind the gauge.</summary>
    public MoviePlayController? moviePlay;
    /// <summary>The second player: the loop after the first-download movie.</summary>
    public MoviePlayController? addMoviePlay;
    public Text? downLoadedLabel;
    public GameObject? downLoadingLabel;
    /// <summary>The band that holds the gauge and its labels.</summary>
    public RectTransform? panel;

    /// <summary>The band's scale and its gap below the top edge while a fight goes on under it.</summary>
    public const float FightScale = 0.5f, FightTop = 96f;

    private (Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector3 Scale)? ownPlace;

    /// <summary>The band stands as a strip over a fight.</summary>
    public bool IsOverFight { get; private set; }

    /// <summary>
    /// Over a fight (the first download inside the first tutorial battle) the band shrinks to a
    /// strip at the top, below the battle's header, and the screen goes beneath the battle's
    /// interface, so the unit panels, the field and the tutorial's lessons stay in view; false puts
    /// it back where the template has it, above everything on its layer, shown again.
    /// </summary>
    public void SetOverFight(bool over)
    {
        IsOverFight = over;
        if (over) Transform.SetAsFirstSibling();
        else Transform.SetAsLastSibling();
        if (panel == null) return;
        ownPlace ??= (panel.AnchorMin, panel.Pivot, panel.AnchoredPosition, panel.LocalScale);
        var own = ownPlace.Value;
        if (!over)
        {
            panel.GameObject.SetActive(true);
            panel.AnchorMin = panel.AnchorMax = own.Anchor;
            panel.Pivot = own.Pivot;
            panel.AnchoredPosition = own.Position;
            panel.LocalScale = own.Scale;
            return;
        }
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0, -FightTop);
        panel.LocalScale = new Vector3(FightScale, FightScale, 1f);
    }

    /// <summary>
    /// The download has finished: over a fight the strip has nothing more to tell and goes, so it
    /// covers neither the lessons' balloons nor the ultimate's production for the rest of the
    /// battle; the battle's hand-over to the download movie brings the screen back.
    /// </summary>
    public void SetFinished()
    {
        if (IsOverFight) panel?.GameObject.SetActive(false);
    }

    public Slider? GetDLSlider() => gaugeSlider;
    public Text? GetPercentValueText() => paercentValueText;
    public Text? GetProgressValueText() => progressValueText;
    public Button? GetSkipButton() => skipButton;
    public Button? GetBackGroundButton() => backGroundButton;
    public MoviePlayController? GetMoviePlay() => moviePlay;
    public MoviePlayController? GetAddMoviePlay() => addMoviePlay;
}
