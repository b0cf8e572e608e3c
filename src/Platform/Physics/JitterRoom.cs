using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Foundry.Physics;

/// <summary>
/// Room made ahead in Jitter's own collections, so bodies entering and touching in play allocate nothing:
/// a body's contact set starts empty (it grows 0 → 3 → 7 as contacts come) and its shape list at one, and
/// the broad phase's stack of free tree nodes grows with the most freed at once. Jitter offers no call
/// for it, so they are reached by name; their capacity changes no order the step sees, only when the
/// arrays behind them are made.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts a body holds at once at most in play: the rim's guard touching shards on both sides.</summary>
    public const int Contacts = 7;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly FieldInfo? ShapesField = typeof(RigidBody).GetField("InternalShapes", Fields);
    private static readonly FieldInfo? ContactsField = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? FreeNodesField = typeof(DynamicTree).GetField("freeNodes", Fields);

    /// <summary>Room for <paramref name="shapes"/> shapes and <see cref="Contacts"/> contacts; a collection Jitter renamed is left as it is.</summary>
    public static void GiveBody(RigidBody body, int shapes)
    {
        (ShapesField?.GetValue(body) as List<RigidBodyShape>)?.EnsureCapacity(shapes);
        (ContactsField?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(Contacts);
    }

    /// <summary>Room in the broad phase's free-node stack for the nodes of <paramref name="proxies"/> shapes (a tree of n leaves has 2n - 1).</summary>
    public static void GiveTree(DynamicTree tree, int proxies) =>
        (FreeNodesField?.GetValue(tree) as Stack<int>)?.EnsureCapacity(2 * proxies);

    /// <summary>The room the broad phase's free-node stack has, -1 when it is not found.</summary>
    public static int TreeRoomOf(DynamicTree tree) =>
        FreeNodesField?.GetValue(tree) is Stack<int> free ? free.EnsureCapacity(0) : -1;

    /// <summary>The room <paramref name="body"/> has for shapes and contacts, -1 for a collection not found.</summary>
    public static (int Shapes, int Contacts) BodyRoomOf(RigidBody body) =>
        (ShapesField?.GetValue(body) is List<RigidBodyShape> shapes ? shapes.Capacity : -1,
         ContactsField?.GetValue(body) is HashSet<Arbiter> contacts ? contacts.EnsureCapacity(0) : -1);
}
