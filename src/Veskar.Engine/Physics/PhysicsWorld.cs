using Veskar.Engine.Scenes;

namespace Veskar.Engine.Physics;

/// <summary>Ray casts against the colliders of one scene.</summary>
public static class PhysicsWorld
{
    /// <summary>
    /// The object of the nearest collider the ray hits, without a length limit, or null.
    /// Disabled colliders and colliders on inactive objects are skipped.
    /// </summary>
    public static GameObject? Raycast(Scene scene, Ray ray) => RaycastCollider(scene, ray, out _)?.GameObject;

    public static Collider? RaycastCollider(Scene scene, Ray ray, out float distance)
    {
        Collider? best = null;
        distance = float.PositiveInfinity;
        var colliders = scene.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var col = colliders[i];
            if (!col.enabled || !col.GameObject.ActiveInHierarchy) continue;
            var t = col.Raycast(ray);
            if (t is float d && d < distance)
            {
                distance = d;
                best = col;
            }
        }
        return best;
    }
}
