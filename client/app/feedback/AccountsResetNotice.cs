using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App.Feedback;

/// <summary>
/// Tells the user, in the dialog, that the local server found its account database damaged and started on an empty one:
/// otherwise the next failed login reads like a network fault or a forgotten account. Told once: it waits for the dialog
/// to be there and free, comes back if another dialog took its place before it was read, and ends when its own is closed.
/// </summary>
public sealed class AccountsResetNotice : Behaviour
{
    public const string Text = "本机的账号数据已损坏，已重置为空。之前在本机登录过的账号需要重新登录。";

    private bool onScreen;

    /// <summary>Main thread.</summary>
    public static void Show()
    {
        var holder = new SceneObject(nameof(AccountsResetNotice));
        Scenes.KeepAcrossScenes(holder);
        holder.AddComponent<AccountsResetNotice>();
    }

    protected override void Update()
    {
        if (!MessagesPanel.instance.IsAlive()) return;
        if (MessagesPanel.IsShowing)
        {
            onScreen = MessagesPanel.instance!.content?.Content == Text;
            return;
        }
        if (onScreen)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        MessagesPanel.Show(Text, null, false);
        onScreen = true;
    }
}
