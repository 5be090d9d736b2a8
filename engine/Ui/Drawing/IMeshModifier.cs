namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A component beside a graphic that edits its freshly built mesh before it is drawn (in component order).</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper mesh);
}
