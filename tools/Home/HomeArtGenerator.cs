using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Home;

/// <summary>The pictures of the home screens: two skies (the program's and the partner's), a cloud, the two book cards'
/// art, the mascot, the default avatar and class pictures, the two wordmarks and the white glyphs of the buttons.
/// Drawn at twice the size they show (the skies at screen size), so they stay crisp when the window is scaled up.</summary>
public sealed class HomeArtGenerator : IGenerator
{
    public string Name => "home pictures";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var files = new List<string>();
        void Save(string name, int width, int height, Action<SkiaSharp.SKCanvas> draw)
        {
            var relative = Path.Combine("home", name + ".png");
            Picture.SavePng(Path.Combine(outputFolder, relative), width, height, draw);
            files.Add(relative);
        }

        Save("sky-student", Skies.Width, Skies.Height, c => Skies.Draw(c, Skies.Student));
        Save("sky-qpx", Skies.Width, Skies.Height, c => Skies.Draw(c, Skies.Qpx));
        Save("cloud", 320, 160, Skies.DrawCloud);
        Save("world", 520, 320, Illustrations.DrawWorld);
        Save("china", 520, 320, Illustrations.DrawChina);
        Save("mascot", 400, 480, Mascot.Draw);
        Save("avatar", 256, 256, Illustrations.DrawAvatar);
        Save("class", 160, 160, Illustrations.DrawClass);
        Save("wordmark-student", Wordmarks.Width, Wordmarks.Height, Wordmarks.DrawStudent);
        Save("wordmark-qpx", Wordmarks.Width, Wordmarks.Height, Wordmarks.DrawQpx);
        foreach (var (name, draw) in Icons.All) Save("icon-" + name, Icons.Size, Icons.Size, draw);
        return files;
    }
}
