namespace Vuzo.Client.App.Home;

public sealed partial class HomeManager_Student
{
    /// <summary>Refreshes the unread-message badge from the server's count (the inbox calls it after reading a message).</summary>
    public void CheckSMSCount() => HomeStartSteps.CheckSMSCount(smsTip);
}
