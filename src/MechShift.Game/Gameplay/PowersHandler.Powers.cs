using System.Collections;
using System.Numerics;
using MechShift.Engine.Animation;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;
using MechShift.Game.Combat;
using MechShift.Kits.Character;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The robot's special attacks, started from the power row, and the high jump. Each power is a motion of the
/// robot's animator whose events call the operations below at its moment of impact; the spin's and the fly hit's
/// effects go by time, whatever the motion does. One power at a time: a press while one runs is ignored.
/// </summary>
public partial class PowersHandler
{
    public const string SpinAttackTrigger = "SpinAttack";
    public const string SuperFlyHitTrigger = "SuperFlyHit";
    public const string FlyingPowerTrigger = "flyingpower";
    public const string SlidePowerTrigger = "SlidePower";
    public const string SuperKneeHitTrigger = "SuperKneeHit";
    public const string SuperGroundHitTrigger = "SuperGroundHit";
    public const string HighJumpTrigger = "SuperPower";

    /// <summary>The six powers in the order of the power row.</summary>
    public static readonly IReadOnlyList<string> PowerTriggers =
        [SpinAttackTrigger, SuperFlyHitTrigger, FlyingPowerTrigger, SlidePowerTrigger, SuperKneeHitTrigger, SuperGroundHitTrigger];

    public const float BlastRadius = 15f;
    public const int BlastDamage = 500;
    public const float SpinEndSeconds = 1.1f;
    public const float FlyHitEndSeconds = 2.5f;
    public const int SlideSound = 0, FlyingSound = 1, KneeSound = 2, SpinSound = 3, GroundSound = 4;

    /// <summary>Longest a power may wait for its motion's last event: a motion cut short must not leave the fade up.</summary>
    public const float PowerTimeoutSeconds = 4f;

    /// <summary>Blast effect of the kick powers, the hammer power and the high jump's landing.</summary>
    public ObjectTemplate? superKickParticles;
    public GameObject? electricSparksVfx, swurlParticlesVfx, magnetprticles;
    /// <summary>0 slide, 1 flying power, 2 knee hit, 3 spin attack, 4 ground hit.</summary>
    public AudioClip[] power_Sound = Array.Empty<AudioClip>();
    public GameObject[] highJumpObjectPartiles = Array.Empty<GameObject>();
    /// <summary>The robot's controls, hidden while it is in the air.</summary>
    public GameObject[] HighJumpDisableObjects = Array.Empty<GameObject>();
    public Animator? tmpanim;
    /// <summary>Metres the high jump rises.</summary>
    public float highJumpHeight = 9f;

    public bool IsHighJumping { get; private set; }

    /// <summary>The power running, until the step that ends it; null when none runs.</summary>
    public string? CurrentPower { get; private set; }

    private string? _powerEnd;
    private float _normalJumpHeight;
    private readonly Collider[] _near = new Collider[128];
    private readonly HashSet<object> _struck = new();

    protected override void Start() => tmpanim ??= GetComponent<Animator>();

    public void TriggerSuperPower(string triggerName)
    {
        if (CurrentPower != null || IsHighJumping) return;
        string end;
        switch (triggerName)
        {
            case SpinAttackTrigger:
                swurlParticlesVfx?.SetActive(true);
                PlayPowerSound(SpinSound);
                end = nameof(OnCompleteSuperKick);
                Invoke(end, SpinEndSeconds);
                break;
            case SuperFlyHitTrigger:
                electricSparksVfx?.SetActive(true);
                end = nameof(OnCompleteSuperKick);
                Invoke(end, FlyHitEndSeconds);
                break;
            case FlyingPowerTrigger:
                magnetprticles?.SetActive(true);
                PlayPowerSound(FlyingSound);
                end = nameof(HammerPowerCollider);
                break;
            case SlidePowerTrigger:
                PlayPowerSound(SlideSound);
                end = nameof(SuperKickCollider);
                break;
            case SuperKneeHitTrigger:
                PlayPowerSound(KneeSound);
                end = nameof(SuperKickCollider);
                break;
            case SuperGroundHitTrigger:
                PlayPowerSound(GroundSound);
                end = nameof(SuperKickCollider);
                break;
            default:
                // No motion would end it: the fade would stay up for good.
                return;
        }
        tmpanim?.SetTrigger(triggerName);
        CurrentPower = triggerName;
        _powerEnd = end;
        Invoke(nameof(PowerTimeout), PowerTimeoutSeconds);
        Hud?.FadePanel?.SetActive(true);
    }

    public void SuperSpinCollider()
    {
        Hud?.FadePanel?.SetActive(false);
        Blast();
        Ended(nameof(SuperSpinCollider));
    }

    public void SuperKickCollider()
    {
        Hud?.FadePanel?.SetActive(false);
        Blast();
        SpawnKickBlast();
        Ended(nameof(SuperKickCollider));
    }

    public void OnCompleteSuperKick()
    {
        Hud?.FadePanel?.SetActive(false);
        electricSparksVfx?.SetActive(false);
        swurlParticlesVfx?.SetActive(false);
        Ended(nameof(OnCompleteSuperKick));
    }

    /// <summary>1 at landing, any other value at take-off.</summary>
    public void highJump(int Val)
    {
        bool landing = Val == 1;
        foreach (var o in highJumpObjectPartiles) o.SetActive(!landing);
        if (!OnBoard)
            foreach (var o in HighJumpDisableObjects) o.SetActive(landing);
        if (landing) SuperKickCollider();
    }

    /// <summary>The high jump's motion: leaps from the ground, and lands with the blast. Refused in the air or mid-power.</summary>
    public bool LeapHigh()
    {
        var cont = _controller ??= GetComponent<ThirdPersonController>();
        if (IsHighJumping || CurrentPower != null || cont == null || !cont.isGrounded || cont.isDead) return false;
        StartCoroutine(Leap(cont));
        return true;
    }

    private IEnumerator Leap(ThirdPersonController cont)
    {
        IsHighJumping = true;
        _normalJumpHeight = cont.jumpHeight;
        cont.jumpHeight = highJumpHeight;
        cont.Jump();
        highJump(0);
        // Off the ground first, then back on it: the landing is the physics', not a clip's.
        for (float t = 0f; cont.isGrounded && t < 0.5f; t += World.Time.DeltaTime) yield return null;
        while (!cont.isGrounded) yield return null;
        EndLeap(cont);
        highJump(1);
    }

    private void EndLeap(ThirdPersonController cont)
    {
        cont.jumpHeight = _normalJumpHeight;
        IsHighJumping = false;
    }

    /// <summary>The step that ends the running power has come: the next one may start.</summary>
    private void Ended(string step)
    {
        if (CurrentPower == null || _powerEnd != step) return;
        CurrentPower = null;
        _powerEnd = null;
        CancelInvoke(nameof(PowerTimeout));
    }

    /// <summary>The motion never reached its last event (cut short by another motion): end the power as it would have.</summary>
    public void PowerTimeout()
    {
        if (CurrentPower == null) return;
        ClearPowerEffects();
        CurrentPower = null;
        _powerEnd = null;
    }

    private void ClearPowerEffects()
    {
        Hud?.FadePanel?.SetActive(false);
        electricSparksVfx?.SetActive(false);
        swurlParticlesVfx?.SetActive(false);
        magnetprticles?.SetActive(false);
    }

    /// <summary>
    /// Leaving the robot mid-power (a transform, the end of the level) stops its timed steps: what they would
    /// have put back is put back now, so no fade or hidden control is left behind.
    /// </summary>
    private void StopPowers()
    {
        // Only what a power of its own began: the healing cutscene hides the robot under its own fade.
        if (CurrentPower != null) PowerTimeout();
        if (!IsHighJumping) return;
        Hud?.FadePanel?.SetActive(false);
        if (_controller != null) EndLeap(_controller);
        foreach (var o in highJumpObjectPartiles) o.SetActive(false);
        foreach (var o in HighJumpDisableObjects) o.SetActive(true);
    }

    private void SpawnKickBlast()
    {
        if (superKickParticles != null)
            ObjectPool.Of(World).Spawn(superKickParticles, Transform.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
    }

    /// <summary>500 damage to every receiver within 15 units but the player's; enemies' controllers are told who hit them.</summary>
    private void Blast()
    {
        var at = Transform.Position;
        int n = Physics.OverlapSphere(at, BlastRadius, _near, Physics.AllLayers, QueryTriggerInteraction.Collide);
        _struck.Clear();
        for (int i = 0; i < n; i++)
        {
            var go = _near[i].GameObject;
            var receiver = go.GetComponentInParent<DamageManager>();
            if (receiver != null)
            {
                // Its own controller hears of the hit through the receiver; once per body, however many colliders.
                if (!receiver.isPlayer && _struck.Add(receiver)) receiver.ApplyDamage(BlastDamage);
                continue;
            }
            var ai = go.GetComponentInParent<AIController>();
            if (ai != null && _struck.Add(ai)) ai.TakeDamage(new DamageRecord(BlastDamage, at, false, 0, Transform));
        }
        _struck.Clear();
    }

    private void PlayPowerSound(int index)
    {
        if (index < power_Sound.Length) GetComponent<AudioSource>()?.PlayOneShot(power_Sound[index]);
    }
}
