using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;

namespace MechShift.Content.Scenes.MainMenu.Showroom;

/// <summary>What tells one mode showroom of vehicles with skins from another: its names, its vehicles and how they look.</summary>
internal sealed record ModeShowroomSetup
{
    public required string PanelName { get; init; }
    public required string Title { get; init; }
    public required string NextCaption { get; init; }

    /// <summary>Where its garage stands in the menu scene, away from the street and the other garages.</summary>
    public required Vector3 GarageOrigin { get; init; }

    /// <summary>Camera eye and target about the platform's centre.</summary>
    public required Vector3 Eye { get; init; }
    public required Vector3 Target { get; init; }

    public required ModeShowroomVehicle[] Vehicles { get; init; }
    public required string[] SkinNames { get; init; }
    public required int[] VideosForSkin { get; init; }

    /// <summary>Builds vehicle i's model under the given parent (in its first skin; the showroom repaints it).</summary>
    public required Func<int, Transform, GameObject> Model { get; init; }

    /// <summary>A flat picture of vehicle i for its button and the unlocked panel.</summary>
    public required Func<int, Transform, string, Vector2, GameObject> Picture { get; init; }
}

/// <summary>One vehicle of a mode showroom: its name, price, the four bars (0–1) and its skins' colours by skin index.</summary>
internal sealed record ModeShowroomVehicle(string Name, int Price, float Speed, float Handling, float Braking, float Booster, Color[] Skins);
