namespace Vuzo.Server.Messages;

/// <summary>The message every new account finds unread, so the home's badge has something to open on the first day.</summary>
internal static class WelcomeMessage
{
    /// <summary>The type of a message from Vuzo itself, as against one from a class or a teacher.</summary>
    public const int SystemType = 1;

    public const string Title = "欢迎来到 Vuzo 趣味地理课堂";

    public const string Content =
        "亲爱的同学，你好！欢迎来到 Vuzo 趣味地理课堂。在这里，你可以看动画学地理，在三维地球上环游世界，" +
        "拼一拼中国和世界的地图，还能和同学们一起答题比赛。遇到不懂的地方别着急，一点一点来，你会发现地理原来这么有趣。" +
        "记得在“个人资料”里填写你的年级和教材版本，我们会为你准备更合适的内容。祝你学习愉快，每天都有新发现！";
}
