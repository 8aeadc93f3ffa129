namespace Brackenvale.Model.Persistence;

/// <summary>
/// Where the town's buildings stand, as the position texts their saved keys end with: the business
/// lots (in the order the town lays them out), the gem lots and the coin building.
/// </summary>
public sealed record TownPlaces(IReadOnlyList<string> Lots, IReadOnlyList<string> GemLots, string CoinBuilding);
