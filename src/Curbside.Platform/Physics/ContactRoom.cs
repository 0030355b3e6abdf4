using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Curbside.Platform.Physics;

/// <summary>
/// Room made up front in the collections Jitter2 2.13 keeps per body, which it makes empty and grows on the body's
/// first contacts (a crate settling on the ground, a rival's first bump, a car grazing a tree), and in its world's
/// table and pool of contact pairs, whose shards grow as new pairs happen to fall in them: mid-game, a hundred-odd
/// bytes each. Should a later Jitter2 name them otherwise, they are left to grow as they would.
/// </summary>
internal static class ContactRoom
{
    /// <summary>Pairs the world keeps room for in each shard of its table, and made ready in its pool: more than a
    /// level's crowd of crates and cars touching at once.</summary>
    const int PairsPerShard = 16, PooledPairs = 64;
    /// <summary>Room in the world's lists for the continuous-collision sweep of fast cars: shapes swept, and hits
    /// each sweep may find.</summary>
    const int SweptPairs = 16, SweptHits = 8;
    static readonly string[] SweepLists = ["ccdBodies", "ccdBodySet", "ccdShapes", "ccdContacts", "ccdPairs"];

    /// <summary>Pairs a moving body keeps room for, and other moving bodies it may touch at once.</summary>
    const int BodyContacts = 16, BodyConnections = 8;
    /// <summary>Bodies an island keeps room for before it grows. Islands are pooled: one a static box leaves
    /// behind may later hold a pile of crates.</summary>
    const int IslandBodies = 8;

    static bool _missing;

    const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Room for the contact pairs of <paramref name="world"/>, made once with it.</summary>
    public static void ForWorld(World world)
    {
        var table = Field(world, "arbiters");
        if (table?.GetType().GetField("dictionaries", Own)?.GetValue(table) is Dictionary<ArbiterKey, Arbiter>[] shards)
            foreach (var shard in shards) shard.EnsureCapacity(PairsPerShard);
        if (Field(world, "arbiterPool") is Stack<Arbiter> pool)
            while (pool.Count < PooledPairs) pool.Push(new Arbiter());
        foreach (var name in SweepLists) EnsureCapacity(Field(world, name), SweptPairs);
        MakeSweeps(world);
    }

    /// <summary>The sweep of each fast shape keeps a list of what it hits, made on first need and grown on the first
    /// hits.</summary>
    static void MakeSweeps(World world)
    {
        var sweep = typeof(World).GetNestedType("CcdQuery", BindingFlags.NonPublic);
        if (sweep?.GetConstructor([typeof(World)]) is not { } make || sweep.GetField("Hits") is not { } hits ||
            Field(world, "ccdQueries") is not System.Collections.IList sweeps) return;
        while (sweeps.Count < SweptPairs)
        {
            var made = make.Invoke([world]);
            EnsureCapacity(hits.GetValue(made), SweptHits);
            sweeps.Add(made);
        }
    }

    static object? Field(World world, string name) => typeof(World).GetField(name, Own)?.GetValue(world);

    static void EnsureCapacity(object? collection, int room) =>
        collection?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [room]);

    /// <summary>Room for a moving body's contacts, its touching bodies and its island.</summary>
    public static void ForBody(JRigidBody body) => Reserve(body, BodyContacts, BodyConnections);

    /// <summary>Room for a static box's contacts: three, or one per 1,000 m² of its top for a wide one (a level's
    /// ground holds every crate and fence resting on it), at most 32.</summary>
    public static void ForStatic(JRigidBody body, WorldBox box) =>
        Reserve(body, Math.Clamp((int)(4f * box.Half.X * box.Half.Z / 1000f), 3, 32), 0);

    /// <summary>Room for <paramref name="shapes"/> shapes on <paramref name="body"/>.</summary>
    public static void ForShapes(JRigidBody body, int shapes)
    {
        if (_missing) return;
        try
        {
            Shapes(body).EnsureCapacity(shapes);
        }
        catch (MissingMemberException) { _missing = true; }
    }

    static void Reserve(JRigidBody body, int contacts, int connections)
    {
        if (_missing) return;
        try
        {
            Contacts(body).EnsureCapacity(contacts);
            var touching = Connections(body);
            if (touching.Capacity < connections) touching.Capacity = connections;
            IslandMembers(body.Island).EnsureCapacity(IslandBodies);
        }
        catch (MissingMemberException) { _missing = true; }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref readonly HashSet<Arbiter> Contacts(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref readonly List<JRigidBody> Connections(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalShapes")]
    static extern ref readonly List<RigidBodyShape> Shapes(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    static extern ref readonly HashSet<JRigidBody> IslandMembers(Island island);
}
