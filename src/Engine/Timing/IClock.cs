namespace Engine.Timing;

/// <summary>The source of real time. The window uses the machine's clock; tests inject a manual one.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never goes backwards.</summary>
    double Seconds { get; }

    /// <summary>The wall-clock date and time in UTC.</summary>
    DateTime UtcNow { get; }
}
