namespace Vuzo.Client.App.Shared;

/// <summary>The product's name as every screen writes it.</summary>
public static class Product
{
    public const string Name = "Vuzo 趣味地理课堂";
}
