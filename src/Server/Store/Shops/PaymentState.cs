namespace Server;

/// <summary>Where a purchase stands: opened by the confirmation, delivered or cancelled by the store, credited by its receipt.</summary>
public enum PaymentState
{
    Open = 0,
    Delivered = 1,
    Cancelled = 2,
    Credited = 3,
}
