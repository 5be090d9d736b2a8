/*
 * Shows one PuzzleScoreRecord in a row built by RankingPanelBuilder.Row. Rows are pooled, so
 * SetInfo has to overwrite whatever an earlier record left visible, and Reset blanks the texts and
 * picture.
 */
using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App.Images;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>One ranking row of any game: medal or number, the player's name and picture, score, time and best combo; the
/// caller's own row in the Theme's own-row tint.</summary>
public sealed class RankingListItem : Behaviour
{
    /// <summary>
    /// Both are path beginnings: place 0 loads MedalPicture + "0.png".
    /// </summary>
    public const string MedalPicture = "Texture/Game/Rank", DefaultIconPicture = "Texture/Game/DefautIcon";

    /// <summary>The tint of the caller's own row's texts.</summary>
    public static readonly Color OwnRow = new(0.337f, 1f, 1f, 1f);

    public Image imageBG = null!;
    public Text index = null!;
    public Image indexSprite = null!;
    public Text userName = null!, score = null!, time = null!, maxCombo = null!;
    public RawImage icon = null!;

    public void SetInfo(PuzzleScoreRecord record, int i)
    {
        // Positions count from zero: 0 to 2 get a medal, and 3 shows the number 4.
        if (i is >= 0 and <= 2)
        {
            index.Content = "";
            indexSprite.Sprite = RankPictures.Medal(i);
            indexSprite.Color = Color.White;
        }
        else
        {
            index.Content = PuzzleText.Of(i + 1);
            // Hidden through alpha, because a reused row may still hold an earlier medal.
            indexSprite.Color = Color.White.WithAlpha(0);
        }
        imageBG.Color = i % 2 == 1 ? Color.White.WithAlpha(0.3f) : Color.White;
        // The match is by nickname; without a current user no row is tinted, as null differs from
        // an empty name.
        var own = record.nickname == User.CurrentUser?.NickName;
        foreach (var t in new[] { userName, score, time, maxCombo }) t.Color = own ? OwnRow : Color.White;
        // Reset switches the picture object off, so it is switched on again here.
        icon.SceneObject.SetActive(true);
        if (string.IsNullOrEmpty(record.img)) icon.Texture = RankPictures.DefaultIcon;
        else WebImage.Set(icon, record.img);
        userName.Content = record.nickname;
        score.Content = PuzzleText.Of(record.score);
        time.Content = record.time.ToString("F2", CultureInfo.InvariantCulture) + " 秒";
        maxCombo.Content = "x " + PuzzleText.Of(record.maxCombo);
    }

    public void Reset()
    {
        foreach (var t in new[] { userName, score, time, maxCombo })
        {
            t.Content = "";
            t.Color = Color.White;
        }
        icon.Texture = null;
        icon.SceneObject.SetActive(false);
    }
}
