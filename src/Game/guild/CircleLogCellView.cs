using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>A cell of the guild log: a day heading (<see cref="dateTitle"/>) or a line (<see cref="timeLog"/> and <see cref="textLog"/>).</summary>
public sealed class CircleLogCellView : ComponentBase
{
    public Text? dateTitle, timeLog, textLog;
}
