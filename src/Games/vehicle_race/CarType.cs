namespace Prototype7;

/// <summary>
/// Names both a lane's terrain and a vehicle's kind; a vehicle matches a terrain when the two
/// are equal. The numbers are stored in scenes, so they never change.
/// </summary>
public enum CarType
{
    Road = 0,
    Mud = 1,
    Climb = 2,
    Highspeed = 3,
    Grass = 4,
    Snow = 5,
    BrokenCars = 6,
    Stones = 7,
}
