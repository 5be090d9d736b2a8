namespace Vuzo.Client.App.Records;

/// <summary>The vertices of one text line: six per character.</summary>
public sealed class LineVertexRange
{
    public int startIndex;
    public int endIndex;
    public int vertexCount;

    public LineVertexRange(int startIndex, int characters)
    {
        this.startIndex = startIndex;
        vertexCount = 6 * characters;
        endIndex = startIndex + vertexCount - 1;
    }
}
