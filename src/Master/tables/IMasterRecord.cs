namespace Master;

/// <summary>
/// A master record that carries a nested list. <see cref="OnAfterParse"/> runs once its fields
/// are filled, after the same step of every record nested in it, and (re)builds its index.
/// </summary>
public interface IMasterRecord
{
    void OnAfterParse();
}
