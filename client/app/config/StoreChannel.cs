namespace Vuzo.Client.App.Config;

/// <summary>The stores and device makers through which the app is distributed.</summary>
public enum StoreChannel
{
    Default = 0,
    Tencent = 1,
    HuaWei = 2,
    XiaoMi = 3,
    Vivo = 4,
    Oppo = 5,
    BaiDu = 6,
    ALi = 7,
    Honor = 8,
    S360 = 9,
    AndroidStore = 10,
    AppStore = 11,
    YouXuePai = 12,
    BOE = 13,
    XunFei = 14,
    BuBuGao = 15,
    DuShuLang = 16,
    XueErSi = 17,
    ZuoYeBang = 18,
    Seewo = 19,
    XiaoDu = 20,
    RuiShiJie = 21,
}
