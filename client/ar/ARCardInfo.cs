namespace Vuzo.Client.Ar;

/// <summary>One printed AR card: its target name, its Chinese title, its printed size in millimetres and whether it
/// stands for a scanned object rather than a picture.</summary>
public sealed record ARCardInfo(string Name, string Title, float WidthMm = ARCardCatalogue.WidthMm, float HeightMm = ARCardCatalogue.HeightMm, bool IsObject = false)
{
    public string PictureFile => "ar/print/cards/" + Name + ".png";
}
