/*
 * Builds named physics objects in one call, so that tests state only the sizes and positions they
 * care about. The builders place the object first and then add components: a rigidbody and a
 * collider for dynamic shapes, a collider alone for static ones. They return the component that
 * tests go on to configure.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Physics;

/// <summary>Small builders for the physics tests: boxes and balls placed in the active scene.</summary>
internal static class Bodies
{
    public static Rigidbody2D DynamicBox(string name, Vector2 position, float gravityScale = 1f, float size = 1f)
    {
        var go = Place(name, position);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        // The single number fills both axes, so the box is square.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        return body;
    }

    public static Rigidbody2D DynamicBall(string name, Vector2 position, float gravityScale = 1f, float radius = 0.5f)
    {
        var go = Place(name, position);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return body;
    }

    /// <summary>A box with no rigidbody: static on its own.</summary>
    public static BoxCollider2D StaticBox(string name, Vector2 position, Vector2 size, int layer = 0)
    {
        var go = Place(name, position);
        // Set before the collider is added, so the collider joins an object already on its layer.
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The box is one unit thick, so its centre lies half a unit below the surface: top 2 gives a
    /// centre at 1.5.
    /// </summary>
    public static BoxCollider2D Ground(float top = 0f) => StaticBox("ground", new Vector2(0f, top - 0.5f), new Vector2(20f, 1f));

    public static Vector2 Planar(this Transform transform) => new(transform.Position.X, transform.Position.Y);

    private static GameObject Place(string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        return go;
    }
}
