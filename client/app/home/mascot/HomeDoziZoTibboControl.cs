using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.App.Home.Mascot;

/// <summary>The teaching-aid home's mascot stands by and only his face changes: after 10 s a short face (entry 0 of
/// <see cref="expression"/>) for half a second or so, then the usual one (entry 1) for 8 to 10 s, and so on.</summary>
public sealed class HomeDoziZoTibboControl : Behaviour
{
    public float[] expression = [0, 0.25f];
    public Material? matFace;
    public bool isStarted;
    public float timer = 10;
    public int expressionIndex = 1;

    protected override void Start() => isStarted = true;

    protected override void Update()
    {
        if (!isStarted) return;
        timer -= Time.Delta;
        if (timer > 0) return;
        if (expressionIndex == 1)
        {
            expressionIndex = 0;
            timer = Between(0.5f, 0.75f);
        }
        else
        {
            expressionIndex = 1;
            timer = Between(8, 10);
        }
        ChangeExpression(expression[expressionIndex]);
    }

    public void ChangeExpression(float y) => matFace?.SetTextureOffset(Material.MainTexture, new Vector2(0, y));

    private static float Between(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);
}
