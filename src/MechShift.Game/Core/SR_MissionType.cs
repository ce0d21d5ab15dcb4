/*
 * Kinds of collection mission, numbered explicitly so reordering the names keeps their values.
 */
namespace MechShift.Game.Core;

public enum SR_MissionType
{
    coin_collection = 0,
    diamond_collection = 1,
    statue_collection = 2,
}
