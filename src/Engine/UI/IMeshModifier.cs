namespace Panelwork.Engine;

/// <summary>
/// A component on a graphic's object that changes the graphic's quads after they are built and before
/// they are drawn (bend text along a curve, add a shadow, tint corners). It runs only when the mesh is
/// rebuilt; a modifier whose own settings change calls <see cref="Graphic.SetVerticesDirty"/>.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
