using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tween.Effects;

/// <summary>
/// Shears the quads of its object's UI text in a straight line: each vertex rises by its share of the way
/// from the leftmost to the rightmost vertex times <see cref="strength"/>. With a <see cref="template"/> it
/// also keeps one marker per vertex under <see cref="parent"/>, named by the vertex's index and placed on it.
/// </summary>
public sealed class CurveAnimText : Behaviour, IMeshModifier
{
    /// <summary>Copied under <see cref="parent"/> to mark a vertex.</summary>
    public GameObject? template;

    /// <summary>Holds the vertex markers.</summary>
    public Transform? parent;

    /// <summary>How far the rightmost vertex rises; a change rebuilds the text's mesh.</summary>
    public float strength
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }
            field = value;
            MarkDirty();
        }
    } = 1f;

    public void ModifyMesh(UiMesh mesh)
    {
        var verts = mesh.Vertices;
        Log.Info("verts.Count:" + verts.Length, this);
        if (verts.IsEmpty)
        {
            return;
        }
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var vertex in verts)
        {
            minX = MathF.Min(minX, vertex.Position.X);
            maxX = MathF.Max(maxX, vertex.Position.X);
        }
        // A text without width has nothing to shear along.
        var width = maxX - minX;
        for (var i = 0; i < verts.Length; i++)
        {
            ref var position = ref verts[i].Position;
            if (width > 0f)
            {
                position.Y += (position.X - minX) / width * strength;
            }
            PlaceMarker(i, position);
        }
    }

    /// <summary>Removes every marker.</summary>
    public void CleanIt() => OrvoTool.CleanChildren(parent);

    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    private void PlaceMarker(int index, Vector2 position)
    {
        if (!parent.Exists())
        {
            return;
        }
        if (parent.ChildCount <= index && template.Exists())
        {
            var marker = OrvoTool.Instance(template, parent);
            if (marker is not null)
            {
                marker.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        if (parent.ChildCount > index)
        {
            parent.GetChild(index).LocalPosition = new Vector3(position, 0f);
        }
    }

    private void MarkDirty() => GetComponent<Graphic>()?.SetVerticesDirty();
}
