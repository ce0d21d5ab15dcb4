using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;

namespace MechShift.Game.Modes;

/// <summary>
/// A character that arrives by parachute: created 35 m above where it was placed, it drifts down under a drag of
/// 0.5, and on its first contact with the ground ("Ground" or "Grass") drops the parachute, says one of its lines
/// and hands itself over to its own behaviours (navigation agent and <see cref="_scripts"/>).
/// </summary>
public class ParachuteScript : Behaviour
{
    public const float DropHeight = 35f;
    public const float FallingDrag = 0.5f;

    public Rigidbody? body;
    public GameObject? parachute;
    public Behaviour[] _scripts = Array.Empty<Behaviour>();
    public NavMeshAgent? agent;
    public GameObject? Vfx;
    public AudioSource? adSource;
    public AudioClip[] VoClip = Array.Empty<AudioClip>();

    private bool _landed;

    protected override void Awake()
    {
        Transform.Position += new System.Numerics.Vector3(0f, DropHeight, 0f);
        if (body != null) body.Drag = FallingDrag;
    }

    protected override void Start()
    {
        if (body != null) body.IsKinematic = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_landed) return;
        var tag = collision.GameObject.Tag;
        if (tag != "Ground" && tag != "Grass") return;
        _landed = true;
        parachute?.SetActive(false);
        if (body != null) body.Drag = 0f;
        EnableRobot();
    }

    /// <summary>Plays one voice line, wakes the character's own behaviours and retires this component.</summary>
    public void EnableRobot()
    {
        if (adSource != null && VoClip.Length > 0) adSource.PlayOneShot(VoClip[World.Random.Range(0, VoClip.Length)]);
        if (agent != null) agent.Enabled = true;
        for (int i = 0; i < _scripts.Length; i++)
            if (_scripts[i] != null) _scripts[i].Enabled = true;
        World.Destroy(this);
    }
}
