/*
 * Tells cars from bikes; an unset value is 0, so car.
 */
namespace MechShift.Game.Core;

public enum SR_VehicleType
{
    car = 0,
    bike = 1,
}
