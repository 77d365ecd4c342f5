namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="KumiteTopResponseVsUser1Unit"/>, <see cref="KumiteTopResponseVsUser1Unit2"/>, <see cref="KumiteTopResponseVsUser1Unit3"/> and others.</summary>
[WireRecord]
public abstract partial class VsUser1UnitShape
{
    public int unit_id;
    public int unit_skin;
    public int unit_level;
    public int unit_rank;
    public int unit_frame;
}
