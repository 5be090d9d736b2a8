/*
 * Loads the stand template without a server, checks its parts by path, then drives its animator
 * through open, close, idle and open again. The test is one sequence on one instance: each trigger
 * starts from the pose the step before left, so the steps can't be reordered. The client world
 * made in the field supplies the frame loop that loading and the clips advance on, and Dispose
 * ends it. The time steps are chosen to land between the stages of a clip, so a change in clip
 * timing shows up here.
 */
using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Stand;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The shipped stand template: the parts the stand's code finds by path, and what its three clips do.</summary>
public sealed class StandTemplateTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheStandHoldsItsMenuTitleMascotAndEffectAndItsClipsFoldAndUnfoldIt()
    {
        // Loading finishes over pumped frames, so the copy is made after IsDone, and a failed load
        // is reported before any path lookup could fail on null.
        var load = Templates.LoadAsync(StandTemplate.TemplatePath);
        world.PumpUntil(() => load.IsDone, "the stand's files");
        Assert.False(load.Failed);
        var stand = Templates.Instantiate(StandTemplate.TemplatePath)!;
        const string body = StandTemplate.Name + "/";
        var menu = stand.Transform.Find(body + "Canvas/MuLu")!;
        Assert.Equal(9, menu.ChildCount);
        // The menu has nine children and the buttons are children 1 to 8, so a label's position in
        // the expected list is its child index minus one.
        var labels = Enumerable.Range(1, 8).Select(k => menu.GetChild(k).Find("Text")!.SceneObject.GetComponent<Text>()!.Content).ToList();
        Assert.Equal(["地球的公转", "经纬网", "地球的自转", "七大洲四大洋板块", "世界气候类型", "中国地形地势", "等高线地形图", StandMenu.MoreLabel], labels);
        Assert.All(Enumerable.Range(1, 8), k => Assert.NotNull(menu.GetChild(k).SceneObject.GetComponent<Button>()));
        Assert.Equal(Vuzo_AllObjControl.TitleTexts[0], stand.Transform.Find(body + "Canvas/Title")!.SceneObject.GetComponent<Text>()!.Content);
        var tibbo = stand.Transform.Find(body + "Tibbo")!.SceneObject;
        var effect = stand.Transform.Find(body + VanishEffect.Name)!.SceneObject;
        // Both start switched off, which is why the component searches below pass true to include
        // inactive objects.
        Assert.Equal((false, false), (tibbo.ActiveSelf, effect.ActiveSelf));
        Assert.NotEmpty(tibbo.GetComponentsInChildren<MeshRenderer>(true));
        Assert.Equal(2, effect.GetComponentsInChildren<ParticleSystem>(true).Count());

        var animator = stand.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!;
        Vector3 Scale(string path) => stand.Transform.Find(body + path)!.LocalScale;
        // One frame lets the animator apply its starting pose, in which the menu is folded to zero
        // scale.
        world.Host.Frame();
        Assert.Equal(Vector3.Zero, Scale("Canvas/MuLu"));
        animator.SetTrigger(StandClips.Open);
        world.Host.Step(1.2);
        Assert.All(new[] { "Canvas/MuLu", "Canvas/Title", StandTemplate.StagePath, StandTemplate.BoardPath }, p => Assert.Equal(Vector3.One, Scale(p)));
        animator.SetTrigger(StandClips.Close);
        // Closing runs in stages: 1.2 s in, the menu is already folded while the stage is still
        // full size.
        world.Host.Step(1.2);
        Assert.Equal((Vector3.Zero, Vector3.One), (Scale("Canvas/MuLu"), Scale(StandTemplate.StagePath)));
        // At 2.5 s after the close trigger the stage has folded too, yet the title keeps its full
        // scale.
        world.Host.Step(1.3);
        Assert.Equal((Vector3.Zero, Vector3.One), (Scale(StandTemplate.StagePath), Scale("Canvas/Title")));
        // The close button's "idle" while the content is hidden comes before the next show's "open", never after it.
        animator.SetTrigger(StandClips.Idle);
        animator.SetTrigger(StandClips.Open);
        world.Host.Step(1.2);
        Assert.Equal(Vector3.One, Scale("Canvas/MuLu"));
    }
}
