namespace Shorestead.Game;

/// <summary>The kinds of building; saved as their integers, and the names select models and texts.</summary>
public enum BuildingType
{
    Farm = 0,
    Clinic = 1,
    Orchard = 2,
    WaterPump = 3,
    ResearchStation = 4,
    Kitchen = 5,
    CarpenterShop = 6,
    MasonShop = 7,
    BlacksmithShop = 8,
    SearchShip = 9,
    Brewery = 10,
}
