using Vuzo.Client.LessonScenes.Revolution;
using Vuzo.Client.LessonScenes.Stand;

namespace Vuzo.Client.LessonScenes;

/// <summary>The templates the AR contents load by name ("Vuzo/Prefabs/AllObjects/…"), each registered with the reader of
/// its files so its load shows real progress. A name not registered here takes the loaders' missing-template road.</summary>
public static class ARContentTemplates
{
    public static void Register()
    {
        StandTemplate.Register();
        GongZhuanTemplate.Register();
        ClimateLessonBuilder.Register();
        ModelBoxBuilder.Register();
        DengGaoXianTemplate.Register();
        DiXingDiShiTemplate.Register(ChinaLandformRelief.Source);
        Rotation.ZiZhuanTemplate.Register();
        Grid.JinWeiWangTemplate.Register();
        Continents.QiDaZhouTemplate.Register();
        TerrainLab.TerrainLabTemplate.Register();
    }
}
