using System.Numerics;
using MechShift.Engine.Core;

namespace MechShift.Kits.Character;

/// <summary>
/// One hit as an AI controller takes it: how much, where, whether it should stagger (<see cref="hitReaction"/>),
/// which reaction to play, and who dealt it. Field names follow the package's own.
/// </summary>
public struct DamageRecord
{
    public int damageValue;
    public Vector3 hitPosition;
    public bool hitReaction;
    public int reactionID;
    public Transform? sender;

    public DamageRecord(int damageValue, Vector3 hitPosition, bool hitReaction, int reactionID, Transform? sender)
    {
        this.damageValue = damageValue;
        this.hitPosition = hitPosition;
        this.hitReaction = hitReaction;
        this.reactionID = reactionID;
        this.sender = sender;
    }
}
