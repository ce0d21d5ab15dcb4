using System.Collections;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Navigation;
using MechShift.Engine.Physics;
using MechShift.Engine.Timing;

namespace MechShift.Game.Combat;

/// <summary>
/// The enemy spawner on a camera rig; the level controller switches which kinds it creates. While enabled it
/// ticks once a second: humans go on the navigation surface near this object, dragons at the level's spawn
/// nodes (colliders on <see cref="dragonLayer"/>) between 170 and 500 m from <see cref="playerCamera"/>. The
/// timers count ticks and keep their values across a disable, so each form's camera keeps its own rhythm.
/// </summary>
public partial class CreateAI : Behaviour
{
    public const float HumanScatter = 70f;
    public const float NavSampleDistance = 30f;
    public const float DragonSearchRadius = 500f;
    public const float DragonMinDistance = 170f;
    public const string EnemyTag = "Enemy";
    public const string TargetTag = "Target";

    public bool createHumans = true;
    public bool createDragons;
    public float enemyInstantiateTime = 2f;
    public float offsetDistance = 25f;
    public float humanTimer;
    public float dragonTimer;
    public GameObject? playerCamera;
    public int dragonLayer;
    public ObjectTemplate? AIVehicle;
    public GameObject? AiVehicleCreated;

    /// <summary>Spawn nodes of the latest dragon step (the first <see cref="selectedCount"/> entries are valid).</summary>
    public Collider[] selectedCollider = new Collider[64];

    public int selectedCount;

    /// <summary>Levels (counted from the first) in which no soldier is made within <see cref="calmClearance"/> of the player.</summary>
    public int calmLevels;

    /// <summary>Metres round the player kept free of new soldiers in the calm levels; 0 for none.</summary>
    public float calmClearance;

    private static readonly WaitForSeconds Tick = new(1f);
    private readonly Collider[] _nearNode = new Collider[32];

    /// <summary>Ticks the loop has run since the spawner was made (for tests and the debug overlay).</summary>
    public int Ticks { get; private set; }

    protected override void OnEnable() => StartCoroutine(ReplaceUpdate());

    private IEnumerator ReplaceUpdate()
    {
        yield return Tick;
        while (true)
        {
            Ticks++;
            HumanStep();
            DragonStep();
            yield return Tick;
        }
    }

    private void HumanStep()
    {
        var manager = AIContoller.Live;
        if (!createHumans || manager == null || manager.humanTemplates.Length == 0) return;
        if (humanTimer <= 0f)
        {
            CeateAIHumanNew(manager.humanTemplates[World.Random.Range(0, manager.humanTemplates.Length)]);
            humanTimer = enemyInstantiateTime;
        }
        else
        {
            humanTimer -= 1f;
        }
    }

    private void DragonStep()
    {
        if (!createDragons) return;
        if (dragonTimer > 0f)
        {
            dragonTimer -= 1f;
            return;
        }
        var centre = (playerCamera.Alive() ? playerCamera.Transform : Transform).Position;
        selectedCount = Physics.OverlapSphere(centre, DragonSearchRadius, selectedCollider, dragonLayer);
        for (int i = 0; i < selectedCount; i++)
        {
            var node = selectedCollider[i];
            var manager = AIContoller.Live;
            if (node == null || manager == null || manager.dragons.Length == 0) continue;
            if (Vector3.Distance(node.Transform.Position, centre) < DragonMinDistance) continue;
            InstantiateDragon(node.GameObject);
            dragonTimer = enemyInstantiateTime;
        }
    }

    /// <summary>One human enemy on the navigation surface within 70 m of this object, if there is room under the cap.</summary>
    public void CeateAIHumanNew(ObjectTemplate template)
    {
        var around = World.Random.InsideUnitSphere() * HumanScatter + Transform.Position;
        float clear = Clearance;
        var player = PlayerPosition();
        if (clear > 0f) around = PushOut(around, player, clear);
        if (!NavMesh.SamplePosition(around, NavSampleDistance, out var point, NavMesh.AllAreas)) return;
        // The surface nearest a pushed-out point may still lie close by (a dead end): no soldier this time.
        if (clear > 0f && FlatDistance(point, player) < clear) return;
        var manager = AIContoller.Live;
        if (manager == null || manager.currentHumans >= manager.maxHumans) return;
        manager.currentHumans++;
        World.Instantiate(template, point, Quaternion.Identity);
    }

    /// <summary>One dragon at a spawn node, unless something tagged "Enemy" or "Target" is within <see cref="offsetDistance"/> of it or the cap is reached.</summary>
    public void InstantiateDragon(GameObject node)
    {
        var manager = AIContoller.Live;
        if (manager == null || manager.dragons.Length == 0) return;
        var at = node.Transform.Position;
        int n = Physics.OverlapSphere(at, offsetDistance, _nearNode, Physics.AllLayers);
        bool blocked = false;
        for (int i = 0; i < n && !blocked; i++)
        {
            var go = _nearNode[i].GameObject;
            var body = _nearNode[i].AttachedRigidbody?.GameObject;
            blocked = IsBlocker(go) || (body != null && IsBlocker(body));
        }
        AIVehicle = manager.dragons[World.Random.Range(0, manager.dragons.Length)];
        if (blocked || manager.currentDragons >= manager.maxDragons) return;
        manager.currentDragons++;
        AiVehicleCreated = World.Instantiate(AIVehicle, at, Quaternion.Identity);
    }

    private float Clearance => calmClearance > 0f && Core.Selections.Level < calmLevels ? calmClearance : 0f;

    private Vector3 PlayerPosition()
    {
        var level = Gameplay.GamePlayManager.instance;
        var player = level.Alive() ? level.CurrentActivePlayer : null;
        return player != null && player.IsAlive ? player.Transform.Position : Transform.Position;
    }

    /// <summary>A point inside the clearance moved out along its bearing from the player, to between the clearance and the scatter.</summary>
    private Vector3 PushOut(Vector3 point, Vector3 player, float clear)
    {
        var d = point - player;
        d.Y = 0f;
        float len = d.Length();
        if (len >= clear) return point;
        if (len < 1e-3f)
        {
            float a = World.Random.Range(0f, MathF.Tau);
            d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        }
        else
        {
            d /= len;
        }
        float reach = World.Random.Range(clear, MathF.Max(clear, HumanScatter));
        return new Vector3(player.X + d.X * reach, point.Y, player.Z + d.Z * reach);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static bool IsBlocker(GameObject go) => go.CompareTag(EnemyTag) || go.CompareTag(TargetTag);
}
