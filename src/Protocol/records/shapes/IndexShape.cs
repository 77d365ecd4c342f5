#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaLimitedResponseLocalizedItem"/>, <see cref="ServerOpenMissionCompRewardResponseIndex"/>, <see cref="ServerOpenMissionResponseIndex"/> and others.</summary>
[WireRecord]
public abstract partial class IndexShape
{
    public int id;
    public string value;
}
