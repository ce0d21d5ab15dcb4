using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Game.Core;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>
/// Builds the reward strip (a slice per reward item, and a copy behind it so the strip wraps without a gap),
/// starts spins and pays the slice under the pointer when one stops. Positions are in the strip's units
/// (reference pixels on a canvas), slice i of n at <c>unitXSize × i − unitXSize × n / 2</c>.
/// </summary>
public class SpinScroller : Behaviour
{
    public const int TickSources = 5;
    public static SpinScroller? _instance;

    public GameObject? particleAnim;
    public ListAnimator? listAnim;
    public AudioClip? pointHitSound;
    public Transform? chunksParent;
    public ObjectTemplate? slicePrefab;
    public float unitXSize = 7.5f;
    public bool spinning;

    public AudioSource[] audSource = Array.Empty<AudioSource>();
    public ChunkSlice[] chunkSlices = Array.Empty<ChunkSlice>();
    public ChunkSlice[] copySlices = Array.Empty<ChunkSlice>();
    public GameObject? obj2;
    public ChunkSlice? currentReward;

    public static SpinScroller? Find(World world)
    {
        if (!_instance.Alive()) _instance = world.FindObjectOfType<SpinScroller>(includeInactive: true);
        return _instance;
    }

    protected override void Awake()
    {
        audSource = new AudioSource[TickSources];
        for (int i = 0; i < TickSources; i++)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Loop = false;
            audSource[i] = source;
        }
        BuildStrip();
        particleAnim?.SetActive(false);
    }

    private int SliceCount => chunkSlices.Length;

    private void BuildStrip()
    {
        var config = Config.Find(World);
        if (config == null || chunksParent == null || slicePrefab == null || listAnim == null) return;
        var items = config.rewarItem;
        chunkSlices = MakeSlices(chunksParent, items, config, "Cunk Value ");
        listAnim.tileSizeX = unitXSize * items.Length;
        obj2 = new GameObject(World, "obj2");
        obj2.Transform.SetParent(listAnim.Transform, false);
        var rect = chunksParent.GameObject.GetComponent<Engine.UI.UIRect>();
        if (rect != null)
        {
            var copy = obj2.AddComponent<Engine.UI.UIRect>();
            copy.Place(rect.AnchorMin, rect.AnchoredPosition, rect.SizeDelta, rect.Pivot);
        }
        StripLayout.SetX(obj2.Transform, StripLayout.GetX(chunksParent) + listAnim.tileSizeX);
        copySlices = MakeSlices(obj2.Transform, items, config, "Cunk Value ");
    }

    private ChunkSlice[] MakeSlices(Transform parent, RewardItem[] items, Config config, string prefix)
    {
        int n = items.Length;
        var slices = new ChunkSlice[n];
        for (int i = 0; i < n; i++)
        {
            var go = World.Instantiate(slicePrefab!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, parent);
            go.Name = prefix + i;
            var slice = go.GetComponent<ChunkSlice>() ?? go.AddComponent<ChunkSlice>();
            var item = items[i];
            string? sprite = config.SpriteOf(item.rewardType);
            slice.endRewardObj?.GameObject.SetActive(false);
            if (slice.spRend.Alive()) slice.spRend.Color = item.itemBgColor;
            if (slice.iconSpRend.Alive() && sprite != null) slice.iconSpRend.Sprite = sprite;
            slice.rewardType = item.rewardType;
            slice.rewardC = item.amountOrID;
            StripLayout.SetX(go.Transform, unitXSize * i - unitXSize * n / 2f);
            slice.endRewardObj?.Fill(item.itemBgColor, sprite, item.amountOrID);
            slices[i] = slice;
        }
        return slices;
    }

    public void StartSpin()
    {
        if (spinning || listAnim == null || SliceCount == 0) return;
        spinning = true;
        listAnim.StartSpin(this, SliceCount, unitXSize);
    }

    // Pointer-in-strip positions where the slice under the pointer changes are the slice edges.
    private float EdgeShift => unitXSize * SliceCount / 2f + unitXSize / 2f;

    /// <summary>Slice edges passed between two travelled distances.</summary>
    public int EdgesBetween(float from, float to)
    {
        if (unitXSize <= 0f) return 0;
        double a = Math.Floor((from + EdgeShift) / unitXSize), b = Math.Floor((to + EdgeShift) / unitXSize);
        return (int)Math.Abs(b - a);
    }

    /// <summary>The slice under the pointer with the strip at <paramref name="offset"/> (0 … strip length).</summary>
    public ChunkSlice? SliceAt(float offset)
    {
        int n = SliceCount;
        if (n == 0 || unitXSize <= 0f) return null;
        int j = (int)Math.Floor((offset + EdgeShift) / unitXSize);
        j = ((j % (2 * n)) + 2 * n) % (2 * n);
        return j < n ? chunkSlices[j] : (uint)(j - n) < (uint)copySlices.Length ? copySlices[j - n] : chunkSlices[j - n];
    }

    /// <summary>A tick on the first of the five sources not playing; false when all five are busy.</summary>
    public bool PlayPointHit()
    {
        for (int i = 0; i < audSource.Length; i++)
        {
            var source = audSource[i];
            if (!source.Alive() || source.IsPlaying) continue;
            source.Clip = pointHitSound;
            source.Play();
            return true;
        }
        return false;
    }

    /// <summary>The spin has stopped: the slice under the pointer pays, then plays its win (unless the wheel is closing).</summary>
    public void RewardPlayer(bool animate = true)
    {
        spinning = false;
        var slice = currentReward;
        if (slice == null) return;
        if (slice.PaysCoins) PrefKeys.SetCoins(slice.rewardC);
        else PrefKeys.SetDiamonds(slice.rewardC);
        particleAnim?.SetActive(true);
        CustomInAppsScript.RefreshAll();
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Rewarded_Sound_Play();
        var ui = UIManager.Find(World);
        ui?.RefreshCoins();
        var win = slice.endRewardObj;
        if (win == null || !animate)
        {
            ui?.SpinCompleted();
            return;
        }
        win.Play(slice.rewardType == RewardType.Coin ? EndRewardObject.CoinState : EndRewardObject.PrizeState, () => ui?.SpinCompleted());
    }
}
