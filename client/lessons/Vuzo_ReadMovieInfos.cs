using System.Collections;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;

namespace Vuzo.Client.Lessons;

/// <summary>Reads the exam-point and topic video catalogues from the content host. <see cref="isReadMovieJson"/> turns
/// true once the topic catalogue's request has ended in this run, failed or not; what the catalogues hold is read by the
/// lesson screens.</summary>
public sealed partial class Vuzo_ReadMovieInfos : Behaviour
{
    public const string KaoDianFile = "/text/vuzo/KaoDian-V3.txt";
    public const string ZhuanTiFile = "/text/vuzo/ZhuanTi.txt";

    // One per world.
    public static Vuzo_ReadMovieInfos? instance { get => WorldInstance<Vuzo_ReadMovieInfos>.Value; set => WorldInstance<Vuzo_ReadMovieInfos>.Value = value; }

    public static bool isReadMovieJson
    {
        get => EngineWorld.Current.Get<Read>().Done;
        set => EngineWorld.Current.Get<Read>().Done = value;
    }

    /// <summary>The catalogues' texts as fetched (empty until then or when a request failed).</summary>
    public string kaoDianJson = "";
    public string zhuanTiJson = "";

    protected override void Awake() => instance = this;

    public void ReadJson() => StartRoutine(IEReadJson());

    /// <summary>Catalogues are content files, not {code,msg,data} replies: fetched plainly, a failure only logged.</summary>
    private IEnumerator IEReadJson()
    {
        var host = ServerAddresses.Http(DeploymentSettings.Current.contentHost);
        var kaoDian = WebRequest.Get(host + KaoDianFile).Send();
        yield return kaoDian;
        kaoDianJson = Text(kaoDian, KaoDianFile);
        var zhuanTi = WebRequest.Get(host + ZhuanTiFile).Send();
        yield return zhuanTi;
        zhuanTiJson = Text(zhuanTi, ZhuanTiFile);
        isReadMovieJson = true;
    }

    private static string Text(WebRequest request, string file)
    {
        if (request.IsSuccess) return request.Text ?? "";
        Log.Warn("catalogue " + file + " not fetched: " + request.Error);
        return "";
    }

    private sealed class Read
    {
        public bool Done;
    }
}
