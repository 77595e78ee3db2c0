/*
 * Builds the parking guide as a set of hidden strip objects, a beep source and the ParkingGuide
 * component that receives them all. Install needs the scene's BusRoster to exist already, so it
 * has to run after the roster is added. Paint makes the three colours, and the strips all start
 * with the far one.
 */
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Audio;
using RouteTen.Game.level;
using RouteTen.Game.parking;
using RouteTen.Game.platform;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>Adds the parking guide (its strips, colours and beep) to a parking level, unless the player turned it off.</summary>
public static class GuideBuilder
{
    public static ParkingGuide? Install(LevelParts parts)
    {
        var scene = parts.Scene;
        // An unset preference reads as 1, so the guide is on until a 0 is stored; callers must
        // expect null.
        if (!parts.Description.IsParking || scene.Runtime.Store.ReadInt(SaveKeys.ParkingGuide, 1) == 0)
            return null;
        var roster = scene.FindComponent<BusRoster>()
            ?? throw new InvalidOperationException("A level needs its bus roster before its parking guide.");

        var root = scene.Create("ParkingGuide", parts.World.Transform);
        // One mesh serves all the strips, so changing it changes each of them.
        var mesh = MeshFactory.Box(1f, 0.03f, 1f);
        var far = Paint("GuideFar", new Rgba(0.25f, 0.95f, 0.4f, 0.8f));
        var strips = new MeshRenderer[2 * ParkingGuide.Segments];
        for (var i = 0; i < strips.Length; i++)
        {
            var strip = scene.Create("GuideStrip", root.Transform);
            strips[i] = strip.Add<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = far;
                r.CastShadows = false;
            });
            // Strips start inactive, so nothing is drawn until one is activated.
            strip.Active = false;
        }

        var beep = scene.Create("ReverseBeep", root.Transform).Add<AudioSource>(s =>
        {
            s.Clip = GameSounds.ReverseBeep;
            s.Volume = 0.6f;
        });
        return root.Add<ParkingGuide>(g =>
        {
            g.Roster = roster;
            g.Far = far;
            g.Mid = Paint("GuideMid", new Rgba(1f, 0.85f, 0.2f, 0.85f));
            g.Near = Paint("GuideNear", new Rgba(1f, 0.25f, 0.2f, 0.9f));
            g.Strips = strips;
            g.Beep = beep;
        });
    }

    // Made per level: materials are mutable, so each scene has its own.
    private static Material Paint(string name, Rgba colour) => new()
    {
        Name = name,
        Colour = colour,
        Emissive = colour with { A = 1f },
        Unlit = true,
    };
}
