using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Foundry.Physics;

/// <summary>
/// Room made ahead in Jitter's own collections, so bodies entering and touching in play allocate nothing:
/// a body's contact set starts empty (it grows 0 → 3 → 7 as contacts come) and its shape list at one, and
/// the broad phase's stack of free tree nodes grows with the most freed at once, and the world's contact
/// table, contact lists and pool of contact objects grow with the first touches of a session. Jitter
/// offers no call for it, so they are reached by name; their capacity changes no order the step sees,
/// only when the arrays behind them are made, and a pooled contact object is as blank as a new one.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts a body holds at once at most in play: the rim's guard touching shards on both sides.</summary>
    public const int Contacts = 7;

    /// <summary>Contacts the whole world holds at once at most in play: a break's shards on their floor and the ball.</summary>
    public const int WorldContacts = 16;

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly FieldInfo? ShapesField = typeof(RigidBody).GetField("InternalShapes", Members);
    private static readonly FieldInfo? ContactsField = typeof(RigidBody).GetField("InternalContacts", Members);
    private static readonly FieldInfo? FreeNodesField = typeof(DynamicTree).GetField("freeNodes", Members);
    private static readonly FieldInfo? ArbiterPoolField = typeof(World).GetField("arbiterPool", Members);
    private static readonly FieldInfo? ArbitersField = typeof(World).GetField("arbiters", Members);
    private static readonly FieldInfo?[] ContactListFields =
        [.. new[] { "sortedContacts", "islandRanges", "brokenArbiters", "deferredArbiters", "dispatchArbiters" }.Select(name => typeof(World).GetField(name, Members))];

    /// <summary>Room for <paramref name="shapes"/> shapes and <see cref="Contacts"/> contacts; a collection Jitter renamed is left as it is.</summary>
    public static void GiveBody(RigidBody body, int shapes)
    {
        (ShapesField?.GetValue(body) as List<RigidBodyShape>)?.EnsureCapacity(shapes);
        (ContactsField?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(Contacts);
    }

    /// <summary>Room in the broad phase's free-node stack for the nodes of <paramref name="proxies"/> shapes (a tree of n leaves has 2n - 1).</summary>
    public static void GiveTree(DynamicTree tree, int proxies) =>
        (FreeNodesField?.GetValue(tree) as Stack<int>)?.EnsureCapacity(2 * proxies);

    /// <summary>Room in the world's contact table and lists, and pooled contact objects, for <see cref="WorldContacts"/> contacts at once.</summary>
    public static void GiveWorld(World world)
    {
        foreach (var field in ContactListFields)
            EnsureRoom(field?.GetValue(world), WorldContacts);
        // Contacts are spread over the table's shards by key, so any one shard may hold them all.
        if (ArbitersField?.GetValue(world) is { } table && ShardsOf(table) is { } shards)
            foreach (var shard in shards)
                EnsureRoom(shard, WorldContacts);
        if (ArbiterPoolField?.GetValue(world) is Stack<Arbiter> pool)
        {
            pool.EnsureCapacity(WorldContacts);
            while (pool.Count < WorldContacts)
                pool.Push(new Arbiter());
        }
    }

    /// <summary>The contacts waiting in the world's pool, -1 when it is not found.</summary>
    public static int PooledContactsOf(World world) =>
        ArbiterPoolField?.GetValue(world) is Stack<Arbiter> pool ? pool.Count : -1;

    /// <summary>The room the broad phase's free-node stack has, -1 when it is not found.</summary>
    public static int TreeRoomOf(DynamicTree tree) =>
        FreeNodesField?.GetValue(tree) is Stack<int> free ? free.EnsureCapacity(0) : -1;

    /// <summary>The room <paramref name="body"/> has for shapes and contacts, -1 for a collection not found.</summary>
    public static (int Shapes, int Contacts) BodyRoomOf(RigidBody body) =>
        (ShapesField?.GetValue(body) is List<RigidBodyShape> shapes ? shapes.Capacity : -1,
         ContactsField?.GetValue(body) is HashSet<Arbiter> contacts ? contacts.EnsureCapacity(0) : -1);

    private static Array? ShardsOf(object table) =>
        table.GetType().GetField("dictionaries", Members)?.GetValue(table) as Array;

    // Lists, sets, tables and Jitter's own bags all take room through an EnsureCapacity(int).
    private static void EnsureRoom(object? collection, int room) =>
        collection?.GetType().GetMethod("EnsureCapacity", Members, [typeof(int)])?.Invoke(collection, [room]);
}
