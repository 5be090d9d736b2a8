namespace Vuzo.Client.DataAnalytics;

/// <summary>Who sends the usage data: app, device and user. Every member is absent until the login hands them over.</summary>
public record struct Data_UserInfo
{
    public string? AppId { get; set; }
    public string? AppVersion { get; set; }
    public string? Channel { get; set; }
    public string? Platform { get; set; }
    public string? DeviceId { get; set; }
    public string? UserId { get; set; }
    public string? DeviceModel { get; set; }
    public string? DeviceName { get; set; }
}
