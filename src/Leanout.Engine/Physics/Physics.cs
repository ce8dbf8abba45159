/*
 * Forwards static calls to the PhysicsWorld of the current runtime and holds no state of its own.
 * Each call looks the world up through World, then passes its arguments on in the world's order.
 * The overloads differ only in how the ray is given and whether the hit is returned, so query
 * behaviour belongs in PhysicsWorld.
 */
using System.Numerics;

namespace Leanout.Engine;

/// <summary>Static access to the current runtime's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits are set, so no layer bit is masked out.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Fetched on every use and not cached, so calls follow Runtime.Current if it changes.
    /// Collider.OnEnable registers through the same lookup. Code making many queries in a row can
    /// keep the result in a local.
    /// </summary>
    public static PhysicsWorld World => Runtime.Current.System<PhysicsWorld>();

    /// <summary>
    /// Lives on the world, so a change applies to the current runtime's world only.
    /// </summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    /// <summary>
    /// Pass layerMask by name when maxDistance is left out. An int in the fourth position converts
    /// silently to float, so a mask of 8 would become a range of 8 units.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// Unpacks the ray and makes the same world call as the overload above; the direction is handed
    /// on as it is, without normalizing.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>Whether anything is hit at all, when the hit itself does not matter.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// The caller owns the results array and can reuse it between calls. The int is the world's
    /// return value, passed back unchanged.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, queryTriggers);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, queryTriggers);

    /// <summary>Hits sorted nearest first into the caller's buffer; the nearest are kept when it is too small.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.RaycastAll(origin, direction, results, maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// Takes the same buffer and gives the same nearest-first order as the overload above.
    /// </summary>
    public static int RaycastAll(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// The two end points set the length, so there is no maxDistance, and a mask may safely follow
    /// hit by position.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.Linecast(start, end, out hit, layerMask, queryTriggers);

    /// <summary>
    /// Runs the same world query as the overload above and discards the hit, so it saves typing and
    /// not work.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.Linecast(start, end, out _, layerMask, queryTriggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphereNonAlloc(center, radius, results, layerMask, queryTriggers);

    /// <summary>
    /// Needs no buffer, which suits callers that only want a yes or no; use OverlapSphereNonAlloc
    /// to learn which colliders are there.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.CheckSphere(center, radius, layerMask, queryTriggers);
}
