/*
 * Carries one consent entry as plain fields without wire names.
 */
namespace Game;

/// <summary>One consent definition.</summary>
public sealed class GdprDefineDataModel
{
    public string? id;
    public int age;
    public string? type;
}
