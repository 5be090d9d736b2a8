namespace Vuzo.Server.Profiles;

/// <summary>Whether a profile's three region codes (province, city, county; "" for a level not chosen) are places of the region
/// data, each inside the one before it. Levels are chosen from the top: no city without a province, no county without a city.</summary>
internal interface IRegionCheck
{
    bool IsValid(string province, string city, string county);
}
