namespace Battle;

/// <summary>Which part of the field the candidates are narrowed to.</summary>
public enum TargetArea
{
    Select = 1,
    Front = 2,
    Back = 3,
    All = 4,
    /// <summary>One row, chosen by a reference unit.</summary>
    Line = 5,
}
