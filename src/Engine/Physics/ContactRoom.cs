using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace RouteTen.Engine.Physics;

/// <summary>
/// Gives Jitter2's collections of contacts room ahead, where a level is built, instead of letting them
/// grow in play. The library grows its sets and lists as a pile is knocked apart (a body's contacts, an
/// island's bodies, the world's table of contacts and the lists it sorts them in), makes the solver it
/// keeps per thread at the first deep contact, and every growth threw the old array away: nearly all
/// the garbage a level made in play, where crates tumble into and out of each other's islands.
/// Islands and contacts are pooled and reused, so what is given room once keeps it.
/// </summary>
/// <remarks>
/// None of these collections is public, so they are reached by name; where the library is laid out
/// otherwise, that part is skipped and the library grows it as before. Room changes how the sets hash,
/// not what is in them or the results: the world solves its contacts in shape-id order.
/// </remarks>
internal static class ContactRoom
{
    /// <summary>Contacts and touching bodies one body has room for: a crate in a stack touches up to six.</summary>
    public const int ContactsPerBody = 8;

    /// <summary>Bodies an island has room for: a level's biggest pile and the bus.</summary>
    public const int BodiesPerIsland = 64;

    /// <summary>Contacts each shard of the world's table of contacts has room for (a level keeps a few hundred in all).</summary>
    public const int ContactsPerShard = 64;

    /// <summary>Spare contacts the world starts with: more than a level's piles and bus touch at once.</summary>
    public const int SpareContacts = 512;

    private const BindingFlags Inside = BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance;
    private const BindingFlags Shared = BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static;

    /// <summary>The world's working lists and maps of a step, with the room each gets.</summary>
    private static readonly (string Field, int Room)[] WorldCollections =
    [
        ("sortedContacts", SpareContacts),
        ("sortedConstraints", BodiesPerIsland),
        ("sortedSmallConstraints", BodiesPerIsland),
        ("dispatchArbiters", SpareContacts),
        ("retiredArbiters", SpareContacts),
        ("handleToIsland", SpareContacts),
        ("islandRanges", SpareContacts),
    ];

    private static readonly FieldInfo? ContactsField = typeof(JitterBody).GetField("InternalContacts", Inside);
    private static readonly FieldInfo? ConnectionsField = typeof(JitterBody).GetField("InternalConnections", Inside);
    private static readonly FieldInfo? IslandBodiesField = typeof(Island).GetField("InternalBodies", Inside);
    private static readonly FieldInfo? ArbitersField = typeof(World).GetField("arbiters", Inside);
    private static readonly FieldInfo? ArbiterShardsField = ArbitersField?.FieldType.GetField("dictionaries", Inside);
    private static readonly FieldInfo? ArbiterPoolField = typeof(World).GetField("arbiterPool", Inside);

    // The searches the library keeps per thread for splitting an island when a contact ends.
    private static readonly Type? IslandHelper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
    private static readonly FieldInfo?[] SearchQueueFields = ThreadFields("leftSearchQueue", "rightSearchQueue");
    private static readonly FieldInfo?[] VisitedListFields = ThreadFields("visitedBodiesLeft", "visitedBodiesRight");

    /// <summary>
    /// Has the library make, on this thread, the solver it keeps per thread for deep contacts (tens of
    /// kilobytes: a level's first deep contact, the bus into a crate, made it mid-play) and its searches.
    /// </summary>
    public static void PrepareThread()
    {
        var box = new BoxShape(1f);
        var identity = JQuaternion.Identity;
        var overlap = new JVector(0.2f, 0.1f, 0f);
        var zero = JVector.Zero;
        NarrowPhase.MprEpa(box, box, identity, identity, zero, overlap, out _, out _, out _, out _, 0f);
        foreach (var field in SearchQueueFields)
        {
            if (field?.FieldType == typeof(Queue<JitterBody>) && field.GetValue(null) is null)
                field.SetValue(null, new Queue<JitterBody>(BodiesPerIsland));
        }

        foreach (var field in VisitedListFields)
        {
            if (field?.FieldType == typeof(List<JitterBody>) && field.GetValue(null) is null)
                field.SetValue(null, new List<JitterBody>(BodiesPerIsland));
        }
    }

    /// <summary>Gives a new world's table of contacts, its pool of spare ones and its working lists room for a level.</summary>
    public static void MakeWorldRoom(World world)
    {
        if (ArbitersField?.GetValue(world) is { } arbiters && ArbiterShardsField?.GetValue(arbiters) is Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            foreach (var shard in shards)
                shard.EnsureCapacity(ContactsPerShard);
        }

        if (ArbiterPoolField?.GetValue(world) is Stack<Arbiter> { Count: 0 } pool)
        {
            // The library takes a spare contact from its pool before it makes a new one.
            pool.EnsureCapacity(SpareContacts);
            for (var i = 0; i < SpareContacts; i++)
                pool.Push(new Arbiter());
        }

        foreach (var (name, room) in WorldCollections)
            EnsureCapacity(typeof(World).GetField(name, Inside)?.GetValue(world), room);
    }

    /// <summary>Gives a new <paramref name="body"/> room for its contacts, and its island room for the bodies that will join it.</summary>
    public static void MakeBodyRoom(JitterBody body)
    {
        EnsureCapacity(ContactsField?.GetValue(body), ContactsPerBody);
        EnsureCapacity(ConnectionsField?.GetValue(body), ContactsPerBody);
        EnsureCapacity(IslandBodiesField?.GetValue(body.Island), BodiesPerIsland);
    }

    /// <summary>Calls a collection's own EnsureCapacity (lists, sets, maps, stacks and queues all have one).</summary>
    private static void EnsureCapacity(object? collection, int room) =>
        collection?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [room]);

    private static FieldInfo?[] ThreadFields(params string[] names) =>
        names.Select(n => IslandHelper?.GetField(n, Shared)).ToArray();
}
