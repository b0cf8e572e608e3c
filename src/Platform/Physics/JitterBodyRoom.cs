using System.Reflection;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Foundry.Physics;

/// <summary>
/// Room made ahead in a Jitter body's own collections of shapes and contacts, so its first contacts in
/// play allocate nothing: Jitter starts the contact set empty (it grows 0 → 3 → 7 as contacts come) and
/// the shape list at one. Jitter offers no call for it, so the two are reached by name; their capacity
/// changes no order the step sees, only when the arrays behind them are made.
/// </summary>
internal static class JitterBodyRoom
{
    /// <summary>Contacts a body holds at once at most in play: the rim's guard touching shards on both sides.</summary>
    public const int Contacts = 7;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly FieldInfo? ShapesField = typeof(RigidBody).GetField("InternalShapes", Fields);
    private static readonly FieldInfo? ContactsField = typeof(RigidBody).GetField("InternalContacts", Fields);

    /// <summary>Room for <paramref name="shapes"/> shapes and <see cref="Contacts"/> contacts; a collection Jitter renamed is left as it is.</summary>
    public static void Give(RigidBody body, int shapes)
    {
        (ShapesField?.GetValue(body) as List<RigidBodyShape>)?.EnsureCapacity(shapes);
        (ContactsField?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(Contacts);
    }

    /// <summary>The room <paramref name="body"/> has for shapes and contacts, -1 for a collection not found.</summary>
    public static (int Shapes, int Contacts) Of(RigidBody body) =>
        (ShapesField?.GetValue(body) is List<RigidBodyShape> shapes ? shapes.Capacity : -1,
         ContactsField?.GetValue(body) is HashSet<Arbiter> contacts ? contacts.EnsureCapacity(0) : -1);
}
