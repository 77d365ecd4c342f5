namespace Engine.Animation;

/// <summary>
/// One curve of a clip: the object it drives by its path of child names below the animated object
/// ("" for the object itself, "Body/Head" for a grandchild), the property, and for material colours
/// the colour's name (for example "_Color").
/// </summary>
public sealed record AnimationCurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve, string MaterialProperty = "");
