namespace Vuzo.Client.LessonScenes;

/// <summary>On the model box card's content: loads "Box" afresh on every show.</summary>
public sealed class Vuzo_BoxControl : FreshTemplateHolder
{
    public const string BoxName = "Box";

    protected override string TemplateName => BoxName;
}
