namespace RouteTen.Game.parking;

/// <summary>The tags the parking objectives compare with the tag of the other collider's object.</summary>
public static class ParkingTags
{
    /// <summary>The bus's own collider.</summary>
    public const string Player = "Player";

    /// <summary>The bus's second, lower collider: boarding, the valet bays and traffic.</summary>
    public const string SitCar = "sitcar";

    public const string Passengers = "passengers";

    public const string Checkpoint = "checkpoint";

    /// <summary>Traffic cars that stop zones hold.</summary>
    public const string TrafficStop = "trafficstop";

    /// <summary>The figure on foot that the ticket point reacts to.</summary>
    public const string Challan = "challan";

    /// <summary>The figure on foot that the valet point reacts to.</summary>
    public const string ParkingBoy = "parkingboy";
}
