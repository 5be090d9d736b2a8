/*
 * SetScore picks the digit sprites and restarts the pop-in, while ResetScore shakes the panel and
 * fades both parts out. They are linked by comboShown, which SetScore raises and ResetScore
 * clears, so a second reset in a row does nothing. Start must run first, as it stores the
 * transform to shake and scales both parts to zero. The threshold for showing a combo is left to
 * the caller.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The combo counter of the puzzles and the railway game: "连击" and one or two digit pictures pop in from the
/// third correct answer in a row; a wrong one shakes the panel and fades it.</summary>
public class GameComboPanel_Provinces : Behaviour
{
    public Image lianji = null!;
    public Transform Num = null!;
    public Image Num0 = null!, Num1 = null!;
    public GetImageNumber numImg = null!;
    public bool comboShown;
    private Transform self = null!;

    protected override void Start()
    {
        self = Transform;
        lianji.Transform.LocalScale = Vector3.Zero;
        Num.LocalScale = Vector3.Zero;
    }

    public void SetScore(int n)
    {
        comboShown = true;
        if (n is >= 0 and <= 9)
        {
            Num0.SceneObject.SetActive(false);
            Num1.Sprite = numImg.GetSprite(n);
        }
        else
        {
            // For 12, digits[0] - '0' gives 1 for Num0 and digits[1] - '0' gives 2 for Num1.
            var digits = n.ToString(CultureInfo.InvariantCulture);
            Num0.SceneObject.SetActive(true);
            Num0.Sprite = numImg.GetSprite(digits[0] - '0');
            Num1.Sprite = numImg.GetSprite(digits[1] - '0');
            Num0.SetNativeSize();
            Num1.SetNativeSize();
        }
        // ResetScore leaves lianji faded to zero alpha, so its colour must be restored before it
        // can show again.
        lianji.Color = Color.White;
        lianji.Transform.LocalScale = Vector3.Zero;
        lianji.Transform.TweenScale(1, 0.28f);
        var group = Num.SceneObject.GetComponent<CanvasGroup>()!;
        group.Alpha = 1;
        Num.LocalScale = new Vector3(1, 0, 1);
        Num.LocalPosition = new Vector3(-170, 0, 0);
        Num.TweenScale(1, 0.01f);
        Num.TweenLocalMove(new Vector3(-100, 0, 0), 0.28f);
    }

    public void ResetScore()
    {
        if (!comboShown) return;
        Tween.ShakePosition(self, 0.4f, new Vector3(10), 10, 90, fadeOut: true);
        Tween.ShakeRotation(self, 0.4f, new Vector3(3), 10, 90, fadeOut: true);
        // The delay equals the shake's 0.4 seconds, so both fades begin as the shaking ends.
        lianji.TweenFade(0, 1).SetDelay(0.4f);
        Num.SceneObject.GetComponent<CanvasGroup>()!.TweenFade(0, 1).SetDelay(0.4f);
        comboShown = false;
    }
}
