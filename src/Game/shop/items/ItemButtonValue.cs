namespace Game;

/// <summary>
/// The steps of a held plus or minus count button: at hold stage s the count moves by
/// <see cref="numArray"/>[s] every <see cref="frameArray"/>[s] frames. When a stage begins is the
/// holding screen's rule. One instance per held button.
/// </summary>
public sealed class ItemButtonValue
{
    public int[] numArray = [1, 1, 3, 10];
    public int[] frameArray = [5, 3, 1, 1];
}
