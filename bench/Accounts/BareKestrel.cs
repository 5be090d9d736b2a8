using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Vuzo.Bench.Accounts;

/// <summary>The yardstick: Kestrel reading a form and answering a fixed reply of the real one's size, with no storage behind it.</summary>
public sealed class BareKestrel : IAsyncDisposable
{
    private const string LoginReply =
        "{\"code\":0,\"msg\":\"成功\",\"data\":{\"user\":{\"uid\":1,\"name\":\"15000000000\",\"nickname\":\"用户0000\",\"mobile\":\"15000000000\"," +
        "\"school\":\"\",\"icon\":\"\",\"grade\":0,\"identity\":0,\"sex\":0,\"book\":0,\"avatarFace\":\"\",\"avatarClothes\":\"\"," +
        "\"sessionToken\":\"3i0Ak-MhIl8aLFKgBqShmvCwxf76gybU61XUFrKG4jM\",\"partnerChannel\":\"zorvik\",\"channel\":\"Default\",\"address\":\"\"," +
        "\"firstAdid\":\"\",\"secondAdid\":\"\",\"thirdAdid\":\"\",\"isStudent\":1,\"classLogo\":\"\",\"isAuthentic\":1,\"loginTimes\":1,\"class\":0}," +
        "\"newUser\":1,\"isNewUser\":1}}";

    private readonly WebApplication app;

    private BareKestrel(WebApplication app, string baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    public string BaseAddress { get; }

    /// <summary>The login form, answered with a login-sized reply.</summary>
    public static Task<BareKestrel> StartAsync() => StartAsync("/user/login", "mobile", LoginReply);

    /// <summary>Answers a POST to the path with the reply when its form has the field.</summary>
    public static async Task<BareKestrel> StartAsync(string path, string requiredField, string reply)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.MapPost(path, async (HttpContext http) =>
        {
            var form = await http.Request.ReadFormAsync();
            return form.ContainsKey(requiredField) ? Results.Text(reply, "application/json; charset=utf-8") : Results.BadRequest();
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new BareKestrel(app, address);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
