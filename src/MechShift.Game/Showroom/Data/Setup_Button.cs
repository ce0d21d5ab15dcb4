using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.UI;

namespace MechShift.Game.Showroom;

/// <summary>One item button of a showroom: its look, its lock picture, the item's display name and preview.</summary>
public sealed class Setup_Button
{
    public GameObject? ButtonObject;

    /// <summary>Takes the active or inactive sprite.</summary>
    public Image? buttonImage;

    /// <summary>Shown while the item is locked.</summary>
    public GameObject? LockImage;

    public string Item_Name = "";
    public AudioClip? nameVO;

    /// <summary>The chosen and the not-chosen looks.</summary>
    public GameObject? clickObject;
    public GameObject? unclickObject;

    /// <summary>Animation controller of the robot preview that belongs to the button (robots only).</summary>
    public Animator? _robotAnimator;
}
