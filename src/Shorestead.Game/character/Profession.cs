namespace Shorestead.Game;

/// <summary>A resident's profession; saved as its integer and also the name of the resident's model.</summary>
public enum Profession
{
    Resident = 0,
    Farmer = 1,
    Chef = 2,
    Doctor = 3,
    Researchers = 4,
    Blacksmith = 5,
    Carpenter = 6,
    Mason = 7,
    FruitGrower = 8,
    Brewer = 9,
}
