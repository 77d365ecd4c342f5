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

    public Slider? GetDLSlider() => gaugeSlider;
    public Text? GetPercentValueText() => paercentValueText;
    public Text? GetProgressValueText() => progressValueText;
    public Button? GetSkipButton() => skipButton;
    public Button? GetBackGroundButton() => backGroundButton;
    public MoviePlayController? GetMoviePlay() => moviePlay;
    public MoviePlayController? GetAddMoviePlay() => addMoviePlay;
}
