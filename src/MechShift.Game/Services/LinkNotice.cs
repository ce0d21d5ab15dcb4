using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Services;

/// <summary>
/// When the machine cannot open a link (no browser, or the opener failed), shows its address in a notice with a
/// copy button, so the player can still get there. Whole-run, on the persistent overlay.
/// </summary>
public class LinkNotice : Behaviour
{
    public const string Copied = "Address copied.";
    public const string CopyFailed = "Copying failed: select the address and copy it by hand.";

    public static LinkNotice? instance;

    public GameObject? Panel;
    public Text? AddressText;
    public Text? StatusText;

    public string Address { get; private set; } = "";

    protected override void Awake()
    {
        instance = this;
        World.App.LinkFailed += Show;
    }

    protected override void OnDestroy()
    {
        World.App.LinkFailed -= Show;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Show(string address)
    {
        Address = address;
        if (AddressText.Alive()) AddressText!.Value = address;
        if (StatusText.Alive()) StatusText!.Value = "";
        Panel?.SetActive(true);
    }

    public void CopyAddress()
    {
        bool ok = World.App.CopyToClipboard(Address);
        if (StatusText.Alive()) StatusText!.Value = ok ? Copied : CopyFailed;
    }

    public void Close() => Panel?.SetActive(false);
}
