namespace Vuzo.Client.Ar;

/// <summary>One printed AR card: its target name, its Chinese title, its printed size in millimetres and whether it
/// stands for a scanned object rather than a picture; a content feature that draws its own card face names the picture it
/// generated (same size as a drawn face), which is printed in place of the drawn one.</summary>
public sealed record ARCardInfo(string Name, string Title, float WidthMm = ARCardCatalogue.WidthMm, float HeightMm = ARCardCatalogue.HeightMm, bool IsObject = false, string? FaceFile = null)
{
    public string PictureFile => "ar/print/cards/" + Name + ".png";
}
