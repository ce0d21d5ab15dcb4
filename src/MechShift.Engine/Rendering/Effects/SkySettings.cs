using MechShift.Engine.Core;

namespace MechShift.Engine.Rendering.Effects;

/// <summary>
/// The look of a scene's sky and air: a gradient dome from <see cref="Ground"/> below the horizon through
/// <see cref="Horizon"/> to <see cref="Zenith"/>, a sun disc where the directional light comes from, and fog
/// that fades distant things into the horizon colour. Without one the host clears to the camera's
/// background and fogs with that colour.
/// </summary>
public sealed class SkySettings : Behaviour
{
    public Color Zenith { get; set; } = Color.FromHex(0x4F86C6);
    public Color Horizon { get; set; } = Color.FromHex(0xBFD8EC);
    public Color Ground { get; set; } = Color.FromHex(0x8C9AA6);

    /// <summary>Angular radius of the sun disc, degrees; 0 hides it.</summary>
    public float SunSize { get; set; } = 2.5f;

    /// <summary>Exponent of the horizon-to-zenith blend: above 1 keeps the pale band low.</summary>
    public float GradientExponent { get; set; } = 0.6f;

    /// <summary>Exponential-squared fog density per metre, overriding the camera's when set.</summary>
    public float? FogDensity { get; set; }

    protected internal override void OnEnable() => EffectRegistry.Of(World).Skies.Add(this);
    protected internal override void OnDisable() => EffectRegistry.Of(World).Skies.Remove(this);
}
