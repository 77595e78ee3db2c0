namespace RouteTen.Game.Models.Buses;

/// <summary>The kind of bus a model is, which decides its shape.</summary>
public enum BusStyle
{
    CityBus,
    Coach,
    DoubleDecker,
    SchoolBus,
    Articulated,
    Minibus,
    LuxuryCoach,
}
