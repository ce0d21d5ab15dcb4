using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Kits.Vehicles;
using MechShift.Kits.Vehicles.Controls;

namespace MechShift.Game.Gameplay;

/// <summary>
/// The nitro button of the car overlay: while held the gas is floored, the car may reach <see cref="NitroSpeed"/>
/// with more engine and brake, the view widens, flames and their sound show, and the gauge drains
/// <see cref="DrainPerSecond"/> a second; an empty gauge refills at once.
/// </summary>
public class NitroCustom : Behaviour
{
    public const float DrainPerSecond = 0.04f;
    public const float NitroSpeed = 280f;
    public const float BrakeBoost = 8000f;
    public const float EngineBoost = 5000f;

    /// <summary>True while the nitro button is held.</summary>
    public static bool isNitro;

    /// <summary>The first live object keeps the reference.</summary>
    public static NitroCustom? instance;

    public VehiclePedal? gas;

    /// <summary>The chase camera; its vehicle is the player car the nitro drives.</summary>
    public VehicleCamera? vhcCamera;

    public GameObject[] nitrousParticles = Array.Empty<GameObject>();
    public Image? nosFiller;
    public GameObject? nitroBtnFull, nitroBtnEmpty, nitroNotificationPanel, NitroAudioSource;
    public bool isUsingNitro;

    // The body boosted by this press, and the top speed it had: released, it gets its own back (a bus is no car).
    private WheeledVehicle? _boosted;
    private float _topSpeed;
    private float _engineAdded;

    protected override void Awake()
    {
        Singleton.KeepFirst(ref instance, this);
        isNitro = false;
    }

    protected override void OnEnable()
    {
        if (nosFiller != null && nosFiller.FillAmount <= 0f) nitroBtnFull?.SetActive(true);
    }

    // The overlay hidden (a transformation, the end of the level) lets go of the button.
    protected override void OnDisable()
    {
        if (isUsingNitro) onButtonUp();
    }

    public void onButtonDown()
    {
        if (isUsingNitro) return;
        isUsingNitro = true;
        gas?.Hold(true);
        SetView(80f, 100f);
        var car = vhcCamera?.Vehicle;
        if (car != null)
        {
            _boosted = car;
            _topSpeed = car.MaxSpeed;
            car.MaxSpeed = NitroSpeed;
            car.GasInput = 1f;
            car.BrakeTorque += BrakeBoost;
            // An upgraded booster pushes harder: what was added is what comes off on release.
            _engineAdded = EngineBoost * car.NitroPower;
            car.EngineTorque += _engineAdded;
        }
        isNitro = true;
        ShowEffects(true);
    }

    public void onButtonUp()
    {
        if (!isUsingNitro) return;
        isUsingNitro = false;
        gas?.Hold(false);
        SetView(50f, 60f);
        if (_boosted.Alive())
        {
            _boosted.MaxSpeed = _topSpeed;
            _boosted.BrakeTorque -= BrakeBoost;
            _boosted.EngineTorque -= _engineAdded;
        }
        _boosted = null;
        isNitro = false;
        ShowEffects(false);
    }

    protected override void Update()
    {
        if (!isUsingNitro || nosFiller == null) return;
        nosFiller.FillAmount -= DrainPerSecond * Time.DeltaTime;
        if (nosFiller.FillAmount <= 0f) nosFiller.FillAmount = 1f;
    }

    private void SetView(float min, float max)
    {
        if (vhcCamera == null) return;
        vhcCamera.MinFieldOfView = min;
        vhcCamera.MaxFieldOfView = max;
    }

    private void ShowEffects(bool on)
    {
        foreach (var p in nitrousParticles) p?.SetActive(on);
        NitroAudioSource?.SetActive(on);
    }
}
