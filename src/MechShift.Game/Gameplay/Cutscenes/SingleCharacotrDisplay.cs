using System.Collections;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;

namespace MechShift.Game.Gameplay.Cutscenes;

/// <summary>
/// A typewriter: shows a string one character at a time, <see cref="timeLapse"/> scaled seconds apart, with a short
/// voice blip for each letter when blips are given. A new string replaces one still being typed.
/// </summary>
public class SingleCharacotrDisplay : Behaviour
{
    /// <summary>The string being shown.</summary>
    public string text = "";

    public Text? textComponent;

    /// <summary>Seconds between letters.</summary>
    public float timeLapse = 0.05f;

    /// <summary>Syllables played in turn, one per letter (not for spaces or punctuation); optional.</summary>
    public AudioClip[] letterBlips = Array.Empty<AudioClip>();

    public AudioSource? blipSource;

    /// <summary>Gain of each blip, so the blips sit under the voice line.</summary>
    public float blipVolume = 0.35f;

    /// <summary>From <see cref="ShowText"/> until the wait after the last character is over.</summary>
    public bool IsTyping { get; private set; }

    private WaitForSeconds? _wait;
    private float _waitFor = float.NaN;
    private int _blip;

    public void ShowText(string Val)
    {
        text = Val ?? "";
        var own = GetComponent<Text>();
        if (own != null) own.Value = "";
        // Two strings typed at once would interleave their letters.
        StopAllCoroutines();
        StartCoroutine(Type());
    }

    private IEnumerator Type()
    {
        if (_wait == null || _waitFor != timeLapse)
        {
            _wait = new WaitForSeconds(timeLapse);
            _waitFor = timeLapse;
        }
        IsTyping = true;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (textComponent.Alive()) textComponent.Value += c;
            if (char.IsLetterOrDigit(c)) Blip();
            yield return _wait;
        }
        IsTyping = false;
    }

    protected override void OnDisable() => IsTyping = false;

    private void Blip()
    {
        if (letterBlips.Length == 0 || !blipSource.Alive()) return;
        blipSource.PlayOneShot(letterBlips[_blip], blipVolume);
        _blip = (_blip + 1) % letterBlips.Length;
    }
}
