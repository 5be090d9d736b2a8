using System.Diagnostics;
using System.Text.Json;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Games;

namespace Vuzo.Client.Tests.Games;

/// <summary>A puzzle against the real local server (the province one unless told): players with results, the scene, and
/// the road of a play on the manual clocks (the device's frames and the server's clock).</summary>
public sealed class PuzzleWorld(ClientWorld world, string scene = SceneGroupTable.Vuzo_ProvincesGame, string key = "province", int pieces = 34)
{
    public GameManager_Provinces Game => GameManager_Provinces.instance!;

    public PuzzleGame Current => PuzzleGame.Current!;

    /// <summary>A phone account with a nickname and address of its own and, when given, one ranked result of the level.</summary>
    public string Player(string phone, string nickname, string address, float? seconds = null, int combo = 34, int level = 0)
    {
        world.Post("/sms/" + phone);
        var reply = world.Post("/user/login", ("dev", "device-0002"), ("mobile", phone), ("code", world.CodeSentTo(phone)), ("devMode", "Test PC"), ("channel", "Default"), ("appVersion", "1.0.0"));
        using var doc = JsonDocument.Parse(reply);
        var user = doc.RootElement.GetProperty("data").GetProperty("user");
        var token = user.GetProperty("sessionToken").GetString()!;
        world.ServerExecute("UPDATE users SET nickname = '" + nickname + "', address = '" + address + "' WHERE id = " + user.GetProperty("uid").GetInt64());
        if (seconds is { } s)
            world.Post("/game/" + key + "/update", ("level", PuzzleText.Of(level)), ("score", PuzzleScore.Total(pieces * 1000, s, combo, pieces).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                ("time", PuzzleText.Of(s)), ("maxCombo", combo.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("sessionToken", token));
        return token;
    }

    public void Open()
    {
        world.Host.Open(scene);
        world.Host.Frame();
    }

    /// <summary>Runs frames of the given length until the condition holds (server replies take real time).</summary>
    public void Until(Func<bool> done, string what, double frame = 0.05)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > 20) Assert.Fail("gave up waiting for " + what);
            Thread.Sleep(1);
            world.Host.Frame(frame);
        }
    }

    public void Press(string button) => Taps.On(world.Host, (Vuzo.Engine.Ui.RectTransform)Current.canvas.Transform.FindDeep(button)!);

    public static IEnumerable<Vuzo.Engine.Ui.RectTransform> Rows(GameRankingList_Provinces list) =>
        list.listRoot.Children.Where(c => c.SceneObject.ActiveSelf).Cast<Vuzo.Engine.Ui.RectTransform>();
}
