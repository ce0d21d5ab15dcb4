namespace MechShift.Kits.Character;

public sealed partial class ThirdPersonController
{
    private readonly HealthPool _ownHealth = new();
    private HealthPool? _sharedHealth;

    /// <summary>The <see cref="CharacterHealth"/> pool of this object when it has one, else the controller's own.</summary>
    public HealthPool Health => _sharedHealth ?? _ownHealth;

    public int maxHealth
    {
        get => Health.Max;
        set => Health.Max = value;
    }

    /// <summary>Set as given (see <see cref="HealthPool.Set"/>); the game's damage receiver writes its hit points here.</summary>
    public int currentHealth
    {
        get => Health.Current;
        set => Health.Set(value);
    }

    /// <summary>At 0 health the controller takes no input until health is set above 0 again.</summary>
    public bool isDead => Health.IsDead;

    public void ChangeHealth(int delta) => Health.Change(delta);

    public void ResetHealth() => Health.Refill();

    /// <summary>One figure for both: a character on the same object brings its pool (its values win).</summary>
    private void AdoptCharacterHealth()
    {
        var character = GetComponent<CharacterHealth>();
        if (character != null) _sharedHealth = character.Health;
    }
}
