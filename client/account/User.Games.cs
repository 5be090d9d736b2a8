using System.Collections;
using System.Globalization;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.Account;

/// <summary>The games' calls: the server clock a ranked play is timed by, a level's ranking and a ranked play's upload.
/// Each game's ranking and upload are the same calls under its own key.</summary>
public sealed partial class User
{
    public const string ProvinceGame = "province", NeighboursGame = "around", RailwayGame = "railway";

    /// <summary>Fetches "{0}/game/time"; <paramref name="done"/> gets the reply text, or null when the transfer failed (no
    /// toast: the game retries and then shows its error panel). The busy overlay stays as it is.</summary>
    public void GetGameTime(Action<string?> done) => StartRoutine(GameTime(done));

    public void GetProvinceGameRankList(int level, int local, string sessionToken, ReplyCallback callback) =>
        StartRoutine(GameRankList(ProvinceGame, level, local, sessionToken, callback));

    public void UpdateProvinceGameData(int level, int score, string time, int maxCombo, string sessionToken, Action? callback = null) =>
        UpdateGameData(ProvinceGame, level, score, time, maxCombo, sessionToken, callback);

    public void GetNeighboursGameRankList(int level, int local, string sessionToken, ReplyCallback callback) =>
        StartRoutine(GameRankList(NeighboursGame, level, local, sessionToken, callback));

    public void UpdateNeighboursGameData(int level, int score, string time, int maxCombo, string sessionToken, Action? callback = null) =>
        UpdateGameData(NeighboursGame, level, score, time, maxCombo, sessionToken, callback);

    public void GetRailWayGameRankList(int level, int local, string sessionToken, ReplyCallback callback) =>
        StartRoutine(GameRankList(RailwayGame, level, local, sessionToken, callback));

    public void UpdateRailWayGameData(int level, int score, string time, int maxCombo, string sessionToken, Action? callback = null) =>
        UpdateGameData(RailwayGame, level, score, time, maxCombo, sessionToken, callback);

    private IEnumerator GameTime(Action<string?> done)
    {
        string? reply = null;
        yield return Get(Api("{0}/game/time"), t => reply = t, new RequestOptions { ErrorToast = null, ClosesOverlay = false });
        done(reply);
    }

    /// <summary>Half a second after the reply the busy overlay closes; the callback gets the reply before the common check
    /// (which shows a refusal's msg and logs out on code 1).</summary>
    private IEnumerator GameRankList(string game, int level, int local, string sessionToken, ReplyCallback callback)
    {
        string? reply = null;
        var form = new WebForm().AddField("local", local.ToString(CultureInfo.InvariantCulture)).AddField("sessionToken", sessionToken);
        yield return PostForm(Api("{0}/game/{1}/{2}", game, level), form, t => reply = t, new RequestOptions { ErrorToast = null, ClosesOverlay = false });
        yield return Wait.Seconds(0.5f);
        LoadingPanel.Close();
        if (reply is null)
        {
            Messages.ShowMessage(NetworkFailed);
            yield break;
        }
        Log.Debug(reply);
        callback(reply);
        UserHelper.VerifyInfoSuccess(reply);
    }

    private void UpdateGameData(string game, int level, int score, string time, int maxCombo, string sessionToken, Action? callback)
    {
        var form = new WebForm().AddField("level", level.ToString(CultureInfo.InvariantCulture)).AddField("score", score.ToString(CultureInfo.InvariantCulture))
            .AddField("time", time).AddField("maxCombo", maxCombo.ToString(CultureInfo.InvariantCulture)).AddField("sessionToken", sessionToken);
        PostForm(Api("{0}/game/{1}/update", game), form, reply =>
        {
            Log.Debug(reply);
            UserHelper.VerifyInfoSuccess(reply);
            callback?.Invoke();
        });
    }
}
