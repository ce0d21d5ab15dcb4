using MechShift.Engine.Core;
using MechShift.Game.Gameplay;
using MechShift.Kits.Character;
using MechShift.Kits.Weapons;

namespace MechShift.Game.Combat;

/// <summary>
/// The damage receiver of every damageable unit: soldiers, dragons, traffic, highway traffic, the player's
/// bodies, jets and the tank battle's tanks (kind flags below). A hit lowers <see cref="HP"/> (for the player the
/// level controller's health is the figure of record) and, at 0, <see cref="Dead"/> runs the consequences: kill
/// and car reports to the level controller, remains, explosions and pickups from the level's pool, a failed
/// level. A negative <see cref="HP"/> means finished: further hits are ignored. Weapons reach it by calling
/// <see cref="ApplyDamage(int)"/> or by the message "ApplyDamage" with a <see cref="DamagePack"/>.
/// </summary>
public partial class DamageManager : Behaviour
{
    public const int DefaultHealth = 100;
    public const int TrafficCarHealth = 100;
    public const int HighwayTrafficHealth = 20;
    public const string TotalKillsFlyingEnemiesKey = "TotalKillsFlyingEnemies";
    public const string TotalCarDestroyKey = "TotalCarDestroy";
    public const string DeadMessage = "OnDead";
    public const string PlayerTag = "Player";

    public int HP = DefaultHealth;
    public PooledObject? objPool;
    public GameObject? LatestHit;

    public bool isEnemy;
    public bool IsFlyingEnemy;
    public bool isTrafficCar;
    public bool isPlayer;
    public bool isHighwayTraffic;
    public bool isJet;
    public bool isTankModeTank;

    public AIController? aiShooterController;
    public ThirdPersonController? thirdpersonplayercontroller;
    public CharacterHealth? characterplayerstandalone;

    public bool isDead;
    public bool isCollisonDamage;

    /// <summary>Fire or wreck object shown when the player's body dies.</summary>
    public GameObject? fire;

    /// <summary>Fire or wreck made at the spot when an enemy dies without a pickup pool, and when a battle tank dies.</summary>
    public ObjectTemplate? fireTemplate;

    public GameObject? Effect;
    public GameObject? PickUp;

    protected static GamePlayManager? Level => GamePlayManager.instance.Alive() ? GamePlayManager.instance : null;
    protected static PickUpPooling? Pool => PickUpPooling.instance.Alive() ? PickUpPooling.instance : null;

    protected override void Awake() => objPool ??= GetComponent<PooledObject>();

    protected override void OnEnable()
    {
        aiShooterController ??= GetComponent<AIController>();
        thirdpersonplayercontroller ??= GetComponent<ThirdPersonController>();
        characterplayerstandalone ??= GetComponent<CharacterHealth>();
        if (isHighwayTraffic) HP = HighwayTrafficHealth;
        DamageRegistry.Of(World).Add(this);
    }

    protected override void OnDisable() => DamageRegistry.Of(World).Remove(this);

    // The pack overload is declared first: the message "ApplyDamage" binds to the first one-argument operation
    // of that name, and a pack must not be offered to the int overload (it would be dropped).

    /// <summary>A hit from a weapon: as <see cref="ApplyDamage(int)"/>, remembering the owner, without the jet rule.</summary>
    public virtual void ApplyDamage(DamagePack pack)
    {
        if (HP < 0 || Shielded) return;
        LatestHit = pack.Owner;
        int damage = pack.Damage;
        HP -= damage;
        if (isEnemy && aiShooterController.Alive())
            aiShooterController.TakeDamage(new DamageRecord(damage, Transform.Position, false, 0, pack.Owner?.Transform));
        TakePlayerHit(damage);
        ReportIfPlayers(pack.Owner, damage);
        if (HP <= 0) Dead();
    }

    public virtual void ApplyDamage(int damage)
    {
        if (HP < 0 || Shielded) return;
        HP -= damage;
        if (isEnemy)
        {
            if (aiShooterController.Alive())
                aiShooterController.TakeDamage(new DamageRecord(damage, Transform.Position, false, 0, Transform));
        }
        else if (isJet && !isDead)
        {
            isDead = true;
            World.Destroy(GameObject);
        }
        TakePlayerHit(damage);
        if (HP <= 0) Dead();
    }

    /// <summary>The player's bodies take no damage while the level's spawn protection holds.</summary>
    private bool Shielded => isPlayer && Level?.spawnProtection is { } p && p.Alive() && p.IsActive;

    /// <summary>Tells the hit markers of a hit by one of the player's bodies on any other unit.</summary>
    protected void ReportIfPlayers(GameObject? owner, int damage)
    {
        if (isPlayer || owner == null || !owner.IsAlive || !owner.CompareTag(PlayerTag)) return;
        DamageRegistry.Of(World).ReportPlayerHit(new HitReport(Transform.Position, damage, HP <= 0));
    }

    private void TakePlayerHit(int damage)
    {
        if (!isPlayer) return;
        var level = Level;
        if (level == null) return;
        HP = level.CurrentHealth - damage;
        _health();
    }

    /// <summary>Pushes <see cref="HP"/> to the player's controllers and the health bar.</summary>
    public void _health()
    {
        var level = Level;
        if (level == null) return;
        if (thirdpersonplayercontroller.Alive()) thirdpersonplayercontroller.currentHealth = HP;
        if (characterplayerstandalone.Alive()) characterplayerstandalone.currentHealth = HP;
        level.updatedplayerhealth(HP);
    }

    /// <summary>Respawn of the tank battle's tank: its body hidden, then the battle's countdown back to the spawn point.</summary>
    public virtual void PlayerSpawn()
    {
        var battle = Modes.GameManager_tankBattle.instance;
        if (!battle.Alive()) return;
        foreach (var part in battle.playerBody)
            if (part.Alive()) part.Enabled = false;
        battle.StartResetCounter();
    }

    /// <summary>A traffic car taken off the road comes back whole next time.</summary>
    public void OnTrafficRecycled()
    {
        if (!isTrafficCar) return;
        HP = TrafficCarHealth;
        isDead = false;
        isCollisonDamage = false;
    }
}
