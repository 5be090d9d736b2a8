namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The terrain lab's holder on its card: loads "ContourLines" afresh on every show, just above the card.</summary>
public sealed class Vuzo_T_TargetControl : FreshTemplateHolder
{
    public const string LabName = "ContourLines";

    protected override string TemplateName => LabName;
}
