using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The combo counter's digit pictures, index = digit.</summary>
public sealed class GetImageNumber : Behaviour
{
    public Sprite?[] numImg = new Sprite?[10];

    public Sprite? GetSprite(int i) => i is >= 0 and <= 9 ? numImg[i] : numImg[0];
}
