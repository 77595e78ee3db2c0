/*
 * Holds the design of each garage bus in one table, built once on first use of the class and then
 * handed out by number. BusFactory.CreateCars walks All and passes each design's Number to Create,
 * which comes back here through Get to find the same entry, so list position and Number have to
 * agree. From there a design feeds several readers: BusShapes takes its sizes, style and axle
 * positions for the body, BusFactory its colours, wheels, mass and colliders, and BusRatings its
 * handling figures for the garage bars. A changed figure can therefore alter both how a bus looks
 * and how it drives.
 */
using RouteTen.Engine.Core;
using RouteTen.Game.platform;

namespace RouteTen.Game.Models.Buses;

/// <summary>The seven buses of the garage, in garage order: their looks and handling figures in one table.</summary>
public static class BusCatalog
{
    /// <summary>
    /// Order matters: Get(3) returns All[2] without looking at its Number, so the entry at index n
    /// - 1 must carry Number n, or CreateCars would build one bus twice and leave another out.
    /// Get's upper bound follows All.Count, but its message names the range in words and needs
    /// changing along with the list. BusRatings.Of scales these figures against fixed ranges and
    /// clamps the result to 0.05 to 1, so a top speed above 125 or a braking figure above 6.5 would
    /// no longer lengthen its bar.
    /// </summary>
    public static IReadOnlyList<BusDesign> All { get; } =
    [
        new BusDesign
        {
            // Width, Roof and Glass are left out where the defaults in BusDesign (2.55 wide, pale
            // roof, blue-grey glass) will do. Axle positions are measured along z from the middle
            // of the bus, so they must stay within half the Length: here 6 each way, with axles at
            // 3.3 and -2.6. Those positions and WheelRadius also cut the wheel arches, 0.66 either
            // side of each axle for a radius of 0.5. In the garage bars this bus gets (85 - 70) /
            // 55 = 0.27 for speed and (210 / 12 - 10) / 20 = 0.375 for acceleration.
            Number = 1, Name = "City Hopper", Character = "All-rounder, easy to place", Style = BusStyle.CityBus, Length = 12f, Height = 3.1f,
            Paint = new Rgba(0.12f, 0.45f, 0.8f), Stripe = new Rgba(1f, 0.78f, 0.16f),
            Handling = new BusHandling
            {
                MassKg = 12000f, PowerKw = 210f, TopSpeedKmh = 85f, Grip = 1f, BrakeDeceleration = 5f, WheelRadius = 0.5f, Track = 2.1f,
                Axles = [new BusAxle(3.3f, true, false, false), new BusAxle(-2.6f, false, true, true)],
                TurnRadius = 10.5f, CenterOfMassHeight = 1.05f, FrontalArea = 7.4f, RollCentreHeight = 0.45f, AntiRoll = 0.5f,
            },
        },
        new BusDesign
        {
            Number = 2, Name = "Highway Coach", Character = "Fast, but slow to stop and turn", Style = BusStyle.Coach, Length = 12.5f, Height = 3.5f,
            Paint = new Rgba(0.93f, 0.93f, 0.95f), Stripe = new Rgba(0.85f, 0.16f, 0.18f),
            Handling = new BusHandling
            {
                MassKg = 15000f, PowerKw = 330f, TopSpeedKmh = 115f, Grip = 0.95f, BrakeDeceleration = 4f, WheelRadius = 0.52f, Track = 2.1f,
                Axles = [new BusAxle(3.6f, true, false, false), new BusAxle(-2.6f, false, true, true)],
                TurnRadius = 11f, CenterOfMassHeight = 1.25f, FrontalArea = 8.5f, DragCoefficient = 0.55f,
                RollCentreHeight = 0.6f, AntiRoll = 0.6f, SteerResponse = 0.7f,
            },
        },
        new BusDesign
        {
            Number = 3, Name = "Double Decker", Character = "Tall: leans hard in bends", Style = BusStyle.DoubleDecker, Length = 11f, Height = 4.3f,
            Paint = new Rgba(0.78f, 0.1f, 0.1f), Stripe = new Rgba(0.95f, 0.9f, 0.75f), Roof = new Rgba(0.78f, 0.1f, 0.1f),
            Handling = new BusHandling
            {
                MassKg = 15000f, PowerKw = 230f, TopSpeedKmh = 80f, Grip = 1f, BrakeDeceleration = 4.6f, WheelRadius = 0.5f, Track = 2.1f,
                Axles = [new BusAxle(3.2f, true, false, false), new BusAxle(-2.4f, false, true, true)],
                TurnRadius = 10.8f, CenterOfMassHeight = 1.45f, FrontalArea = 10.5f,
                // Tall and softly sprung: the top deck leans well out in a bend.
                RollCentreHeight = 0.6f, AntiRoll = 0.45f, SuspensionTravel = 0.36f, SteerResponse = 0.9f,
            },
        },
        new BusDesign
        {
            Number = 4, Name = "School Bus", Character = "Soft ride, wide turns", Style = BusStyle.SchoolBus, Length = 10.5f, Height = 3f, Width = 2.45f,
            Paint = new Rgba(1f, 0.76f, 0.05f), Stripe = new Rgba(0.08f, 0.08f, 0.08f), Roof = new Rgba(1f, 0.76f, 0.05f),
            Handling = new BusHandling
            {
                MassKg = 11000f, PowerKw = 190f, TopSpeedKmh = 88f, Grip = 1f, BrakeDeceleration = 4.8f, WheelRadius = 0.48f, Track = 2.05f,
                Axles = [new BusAxle(3.4f, true, false, false), new BusAxle(-2.3f, false, true, true)],
                TurnRadius = 10.8f, CenterOfMassHeight = 1f, FrontalArea = 7f,
                RollCentreHeight = 0.45f, AntiRoll = 0.4f, SuspensionTravel = 0.34f, SteerResponse = 0.95f,
            },
        },
        new BusDesign
        {
            Number = 5, Name = "Bendy Liner", Character = "Long: the widest turning circle", Style = BusStyle.Articulated, Length = 18f, Height = 3.1f,
            Paint = new Rgba(0.15f, 0.62f, 0.32f), Stripe = new Rgba(0.95f, 0.95f, 0.95f),
            Handling = new BusHandling
            {
                MassKg = 18000f, PowerKw = 260f, TopSpeedKmh = 80f, Grip = 1.05f, BrakeDeceleration = 4.5f, WheelRadius = 0.5f, Track = 2.1f,
                // The rear axle steers against the front one, so the long bus turns without scrubbing.
                Axles = [new BusAxle(5.9f, true, false, false), new BusAxle(0.2f, false, true, true), new BusAxle(-5.6f, true, false, false)],
                TurnRadius = 11f, CenterOfMassHeight = 1.05f, FrontalArea = 7.4f,
                RollCentreHeight = 0.5f, AntiRoll = 0.8f, SteerResponse = 0.8f,
            },
        },
        new BusDesign
        {
            Number = 6, Name = "Shuttle", Character = "Quick and nimble", Style = BusStyle.Minibus, Length = 7.2f, Height = 2.7f, Width = 2.2f,
            Paint = new Rgba(0.55f, 0.2f, 0.62f), Stripe = new Rgba(0.3f, 0.85f, 0.9f), Roof = new Rgba(0.9f, 0.9f, 0.92f),
            Handling = new BusHandling
            {
                MassKg = 7000f, PowerKw = 200f, TopSpeedKmh = 100f, Grip = 1.08f, BrakeDeceleration = 6.2f, WheelRadius = 0.42f, Track = 1.85f,
                Axles = [new BusAxle(2.3f, true, false, false), new BusAxle(-1.9f, false, true, true)],
                TurnRadius = 7.5f, CenterOfMassHeight = 0.95f, FrontalArea = 5.5f, SuspensionTravel = 0.26f,
                RollCentreHeight = 0.5f, AntiRoll = 0.9f, SteerResponse = 1.35f,
            },
        },
        new BusDesign
        {
            Number = 7, Name = "Royal Cruiser", Character = "Fastest, heaviest to stop", Style = BusStyle.LuxuryCoach, Length = 13f, Height = 3.7f,
            Paint = new Rgba(0.1f, 0.1f, 0.14f), Stripe = new Rgba(0.85f, 0.68f, 0.26f), Roof = new Rgba(0.14f, 0.14f, 0.18f),
            Glass = new Rgba(0.08f, 0.1f, 0.14f),
            Handling = new BusHandling
            {
                MassKg = 17000f, PowerKw = 390f, TopSpeedKmh = 120f, Grip = 1f, BrakeDeceleration = 3.9f, WheelRadius = 0.52f, Track = 2.1f,
                Axles = [new BusAxle(3.9f, true, false, false), new BusAxle(-2.8f, false, true, true)],
                TurnRadius = 11f, CenterOfMassHeight = 1.25f, FrontalArea = 8.8f, DragCoefficient = 0.5f,
                RollCentreHeight = 0.65f, AntiRoll = 0.6f, SteerResponse = 0.75f,
            },
        },
    ];

    /// <summary>The design of garage bus <paramref name="number"/> (1 to 7).</summary>
    public static BusDesign Get(int number) =>
        number >= 1 && number <= All.Count ? All[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "Buses are numbered 1 to 7.");
}
