using System.Collections;
using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Rendering;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;

namespace MechShift.Game.Rewards.Wheel;

/// <summary>
/// A slice's win animation: the slice's reward pops up over the strip and holds, then reports its end.
/// "coinReward" for coins, "prizeReward" for the rest (the prize grows larger). Two layouts, drawn alike.
/// </summary>
public class EndRewardObject : Behaviour
{
    public const string CoinState = "coinReward";
    public const string PrizeState = "prizeReward";
    public const float PopSeconds = 0.4f;
    public const float HoldSeconds = 1.6f;

    public Image[] bgSpRend = Array.Empty<Image>();
    public Image[] iconSpRend = Array.Empty<Image>();
    public Text[] quantityText = Array.Empty<Text>();

    public void Fill(Color colour, string? sprite, int amount)
    {
        foreach (var bg in bgSpRend) if (bg.Alive()) bg.Color = colour;
        foreach (var icon in iconSpRend) if (icon.Alive() && sprite != null) icon.Sprite = sprite;
        foreach (var t in quantityText) if (t.Alive()) t.Value = amount.ToString();
    }

    private Action? _onEnd;

    /// <summary>
    /// Shows itself and plays <paramref name="state"/>; <paramref name="onEnd"/> runs once when it ends, at once when it
    /// cannot play, or when the wheel is hidden before the end (so the wheel never stays locked).
    /// </summary>
    public void Play(string state, Action onEnd)
    {
        _onEnd = onEnd;
        GameObject.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            End();
            return;
        }
        StartCoroutine(Animate(state == PrizeState ? 1.25f : 1.1f));
    }

    protected override void OnDisable() => End();

    private void End()
    {
        var onEnd = _onEnd;
        _onEnd = null;
        onEnd?.Invoke();
    }

    private IEnumerator Animate(float peak)
    {
        for (float t = 0f; t < PopSeconds; t += Time.DeltaTime)
        {
            float k = t / PopSeconds;
            // Overshoots to the peak, then settles at full size.
            float s = k < 0.7f ? peak * (k / 0.7f) : peak + (1f - peak) * ((k - 0.7f) / 0.3f);
            Transform.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        yield return new WaitForSeconds(HoldSeconds);
        GameObject.SetActive(false);
        End();
    }
}
