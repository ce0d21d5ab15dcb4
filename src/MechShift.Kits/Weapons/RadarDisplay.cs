using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.UI;

namespace MechShift.Kits.Weapons;

/// <summary>
/// A round radar on the HUD: the player in the middle, a dot for every <see cref="RadarBlip"/> within
/// <see cref="Range"/>, turned so that the player's heading is up. Put it on a UI object with a rect; the dots
/// are its children, made as needed and reused. Late update; allocation-free once enough dots exist.
/// </summary>
public sealed class RadarDisplay : Behaviour
{
    /// <summary>Metres from the player to the rim.</summary>
    public float Range = 90f;

    /// <summary>Radius of the face, reference pixels.</summary>
    public float Radius = 110f;

    public float DotSize = 16f;

    public Transform? PlayerObject;

    private readonly List<Image> _dots = new();

    /// <summary>Dots shown in the latest update.</summary>
    public int Shown { get; private set; }

    public void SetPlayer(Transform? player) => PlayerObject = player;

    protected override void LateUpdate()
    {
        Shown = 0;
        var player = PlayerObject;
        if (player.Alive())
        {
            var contacts = RadarContacts.Of(World).Live;
            var fwd = player.Forward;
            float heading = MathF.Atan2(fwd.X, -fwd.Z);
            float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
            for (int i = 0; i < contacts.Count; i++)
            {
                var blip = contacts[i];
                if (ReferenceEquals(blip.Transform, player) || !blip.GameObject.ActiveInHierarchy) continue;
                var d = blip.Transform.Position - player.Position;
                float dist = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
                if (dist > Range) continue;
                // Into the player's frame: right is +x, ahead is up (−y on screen).
                float right = d.X * cos + d.Z * sin;
                float ahead = d.X * sin - d.Z * cos;
                var at = new Vector2(right, -ahead) * (Radius / Range);
                Dot(Shown++, at, blip.Colour);
            }
        }
        for (int i = Shown; i < _dots.Count; i++)
            if (_dots[i].GameObject.ActiveSelf) _dots[i].GameObject.SetActive(false);
    }

    private void Dot(int index, Vector2 at, Color colour)
    {
        if (index >= _dots.Count)
        {
            var go = new GameObject(World, "RadarDot");
            go.Transform.SetParent(Transform, false);
            go.AddComponent<UIRect>();
            var image = go.AddComponent<Image>();
            image.RaycastTarget = false;
            image.CornerRadius = DotSize / 2f;
            _dots.Add(image);
        }
        var dot = _dots[index];
        var rect = dot.GetComponent<UIRect>()!;
        rect.Place(new Vector2(0.5f, 0.5f), at, new Vector2(DotSize, DotSize));
        dot.Color = colour;
        if (!dot.GameObject.ActiveSelf) dot.GameObject.SetActive(true);
    }
}
