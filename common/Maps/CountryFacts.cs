namespace Vuzo.Common.Maps;

/// <summary>A country's facts for its info card (maps/countries.json): capital, area, population with its year and the
/// continent, each as of the date it was true; <see cref="Sources"/> names where every figure comes from.</summary>
public sealed record CountryFacts(
    string Key,
    string Name,
    string? Capital,
    string CapitalAsOf,
    double? AreaKm2,
    string AreaAsOf,
    long? Population,
    int? PopulationYear,
    string Continent,
    string[] Sources);
