using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>The two animations' narration: spoken by espeak-ng at set-up into lessons/revolution/, played on the AR
/// scene's audio source when its animation shows (so Back, which stops that source, silences it).</summary>
public sealed class GongZhuanNarration : Behaviour
{
    public const string Folder = "lessons/revolution/";
    public const string IntroFile = Folder + "intro.wav", YearFile = Folder + "year.wav";

    public static readonly (string File, string Text)[] Lines =
    [
        (IntroFile, "地球绕着太阳不停地转动，叫做地球的公转。公转一周，就是一年。"),
        (YearFile, "从北极上空看，地球沿逆时针方向公转。地轴倾斜，而且指向不变，太阳直射点就在南北回归线之间来回移动，形成了四季。"),
    ];

    public AudioClip? clip;

    protected override void OnEnable()
    {
        if (clip is not null) ARScene_Ctrl.Instance?.PlayAudio(clip);
    }
}
