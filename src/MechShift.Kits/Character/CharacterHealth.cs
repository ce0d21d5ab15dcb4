using MechShift.Engine.Core;

namespace MechShift.Kits.Character;

/// <summary>
/// The character's health on its object, for players and enemies alike. A <see cref="ThirdPersonController"/>
/// on the same object shares this pool, so setting either sets both. Names follow the package's scene fields.
/// </summary>
public sealed class CharacterHealth : Behaviour
{
    public HealthPool Health { get; } = new();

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

    public bool isDead => Health.IsDead;

    public void ChangeHealth(int delta) => Health.Change(delta);

    public void ResetHealth() => Health.Refill();
}
