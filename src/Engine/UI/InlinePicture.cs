namespace Engine.UI;

/// <summary>
/// A stretch of a text that a rule wants shown as a picture: characters [Start, Start + Length)
/// become one quad of the picture <see cref="SpriteName"/> of sheet set <see cref="SetId"/>,
/// <see cref="Height"/> canvas units high.
/// </summary>
public readonly record struct InlinePicture(int Start, int Length, int SetId, string SpriteName, float Height);

/// <summary>
/// Finds the stretches of <paramref name="text"/> that stand for pictures, left to right and not
/// overlapping; <paramref name="preview"/> is the text's preview flag. The rule decides what a
/// stretch means; the text shows it only when its renderer holds the picture.
/// </summary>
public delegate void InlinePictureRule(string text, bool preview, List<InlinePicture> found);
