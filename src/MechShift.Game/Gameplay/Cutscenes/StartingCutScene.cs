using System.Collections;
using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Engine.UI;
using MechShift.Game.Core;

namespace MechShift.Game.Gameplay.Cutscenes;

/// <summary>
/// The opening story, played once on the first start: subtitles typed letter by letter with a voice line each,
/// a skip button that opens after its countdown, and the main menu at the end. Watched to the end or skipped,
/// "Starting_Cutscene" is stored, so the splash never sends the player here again. Needs an audio source on its object.
/// </summary>
public class StartingCutScene : Behaviour
{
    public const string SkipCaption = "Skip Story";

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The subtitles, in the order the timeline asks for them.</summary>
    public string[] TextString = Array.Empty<string>();

    /// <summary>One voice line per subtitle.</summary>
    public AudioClip[] VO = Array.Empty<AudioClip>();

    public SingleCharacotrDisplay? textScript;
    public Button? SkipBtn;
    public Text? SkipBtnText;

    /// <summary>Seconds before skipping is allowed.</summary>
    public int SkipW8Timer = 10;

    private AudioSource? _voice;

    protected override void Awake() => _voice = GetComponent<AudioSource>();

    protected override void Start()
    {
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.Pause_BgMusic();
        StartCoroutine(SkipCountdown());
    }

    /// <summary>"10 S", "9 S" … "1 S" a second apart, then the button opens as "Skip Story".</summary>
    private IEnumerator SkipCountdown()
    {
        if (SkipBtn.Alive()) SkipBtn.Interactable = false;
        while (true)
        {
            if (SkipW8Timer <= 0)
            {
                if (SkipBtn.Alive()) SkipBtn.Interactable = true;
                if (SkipBtnText.Alive()) SkipBtnText.Value = SkipCaption;
                yield break;
            }
            if (SkipBtnText.Alive()) SkipBtnText.Value = SkipW8Timer + " S";
            SkipW8Timer--;
            yield return OneSecond;
        }
    }

    /// <summary>Types subtitle <paramref name="index"/> and speaks its line (a new line cuts the one before short).</summary>
    public void StartText(int index)
    {
        if ((uint)index < (uint)TextString.Length && textScript.Alive()) textScript.ShowText(TextString[index]);
        if ((uint)index >= (uint)VO.Length || !_voice.Alive()) return;
        _voice.Clip = VO[index];
        _voice.Play();
    }

    public void SkipBtnClick()
    {
        if (_voice.Alive()) _voice.Stop();
        Leave(World);
    }

    /// <summary>The end of the story, skipped or watched: remembered, then the main menu, without the loading screen.</summary>
    internal static void Leave(World world)
    {
        world.Prefs.SetInt(PrefKeys.Starting_Cutscene, 1);
        world.Scenes.LoadScene(PrefKeys.MainMenu_Scene);
    }
}
