/*
 * Holds event start and end as unparsed text, null until assigned.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class CorvainCrestEventTimeResponse
{
    public string start_time;
    public string end_time;
}
