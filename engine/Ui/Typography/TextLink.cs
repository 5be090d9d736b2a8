namespace Vuzo.Engine.Ui.Typography;

/// <summary>A &lt;link=id&gt; span of a text: its id, the characters it covers and its hit boxes per line (local space).</summary>
public sealed class TextLink
{
    public TextLink(string id, int firstCharacter, int lastCharacter)
    {
        Id = id;
        FirstCharacter = firstCharacter;
        LastCharacter = lastCharacter;
    }

    public string Id { get; }
    public int FirstCharacter { get; }
    public int LastCharacter { get; }
    public List<Rect> HitBoxes { get; } = new();
}
