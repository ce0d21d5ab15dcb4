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
/// The robot's special attacks: the spin attack (a blast around the robot) and the high jump (a leap that lands
/// with a blast). The moment of impact and the landing are the robot's motion data; the spin's effect goes
/// 1.1 s after the press whatever the motion does.
/// </summary>
public partial class PowersHandler
{
    public const string SpinAttackTrigger = "SpinAttack";
    public const string HighJumpTrigger = "SuperPower";
    public const float BlastRadius = 15f;
    public const int BlastDamage = 500;
    public const float SpinEndSeconds = 1.1f;
    public const int SpinSound = 3;

    /// <summary>Blast effect where the high jump lands.</summary>
    public ObjectTemplate? superKickParticles;
    public GameObject? swurlParticlesVfx;
    /// <summary>0 slide, 1 flying power, 2 knee hit, 3 spin attack, 4 ground hit.</summary>
    public AudioClip[] power_Sound = Array.Empty<AudioClip>();
    public GameObject[] highJumpObjectPartiles = Array.Empty<GameObject>();
    /// <summary>The robot's controls, hidden while it is in the air.</summary>
    public GameObject[] HighJumpDisableObjects = Array.Empty<GameObject>();
    public Animator? tmpanim;
    /// <summary>Seconds from the spin's press to its blast: when the swing goes round.</summary>
    public float spinImpactSeconds = 0.45f;
    /// <summary>Metres the high jump rises.</summary>
    public float highJumpHeight = 9f;

    public bool IsHighJumping { get; private set; }

    private float _normalJumpHeight;
    private bool _spinning;
    private readonly Collider[] _near = new Collider[128];
    private readonly HashSet<object> _struck = new();

    protected override void Start() => tmpanim ??= GetComponent<Animator>();

    public void TriggerSuperPower(string triggerName)
    {
        tmpanim?.SetTrigger(triggerName);
        if (triggerName == SpinAttackTrigger)
        {
            _spinning = true;
            swurlParticlesVfx?.SetActive(true);
            PlayPowerSound(SpinSound);
            Invoke(nameof(SuperSpinCollider), spinImpactSeconds);
            CancelInvoke(nameof(OnCompleteSuperKick));
            Invoke(nameof(OnCompleteSuperKick), SpinEndSeconds);
        }
        Hud?.FadePanel?.SetActive(true);
    }

    public void SuperSpinCollider()
    {
        Hud?.FadePanel?.SetActive(false);
        Blast();
    }

    public void SuperKickCollider()
    {
        Hud?.FadePanel?.SetActive(false);
        Blast();
        if (superKickParticles != null)
            ObjectPool.Of(World).Spawn(superKickParticles, Transform.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
    }

    public void OnCompleteSuperKick()
    {
        _spinning = false;
        Hud?.FadePanel?.SetActive(false);
        swurlParticlesVfx?.SetActive(false);
    }

    /// <summary>1 at landing, any other value at take-off.</summary>
    public void highJump(int Val)
    {
        bool landing = Val == 1;
        foreach (var o in highJumpObjectPartiles) o.SetActive(!landing);
        foreach (var o in HighJumpDisableObjects) o.SetActive(landing);
        if (landing) SuperKickCollider();
    }

    /// <summary>The high jump's motion: leaps from the ground, and lands with the blast. Refused in the air.</summary>
    public bool LeapHigh()
    {
        var cont = _controller ??= GetComponent<ThirdPersonController>();
        if (IsHighJumping || cont == null || !cont.isGrounded || cont.isDead) return false;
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
        // Off the ground first, then back on it.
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

    /// <summary>
    /// Leaving the robot mid-power (a transform, the end of the level) stops its timed steps: what they would
    /// have put back is put back now, so no fade or hidden control is left behind.
    /// </summary>
    private void StopPowers()
    {
        // Only what a power of its own began: the healing cutscene hides the robot under its own fade.
        if (_spinning) OnCompleteSuperKick();
        if (!IsHighJumping) return;
        Hud?.FadePanel?.SetActive(false);
        if (_controller != null) EndLeap(_controller);
        foreach (var o in highJumpObjectPartiles) o.SetActive(false);
        foreach (var o in HighJumpDisableObjects) o.SetActive(true);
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
