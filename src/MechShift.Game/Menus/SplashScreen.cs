using System.Collections;
using MechShift.Engine.Core;
using MechShift.Engine.Timing;
using MechShift.Game.Core;

namespace MechShift.Game.Menus;

/// <summary>
/// The first scene of every run: the privacy consent on the very first run, then a loading indicator for ten
/// seconds and the way on (the opening cutscene until it has been seen, else the main menu). Intro pages step
/// by themselves every five seconds once the next button has been pressed. Scene changes here are immediate.
/// </summary>
public class SplashScreen : Behaviour
{
    public const string PrivacyKey = "Privacy";
    public const string WhatsnewKey = "Whatsnew";
    public const int CutsceneBuildIndex = 1;
    public const float LoadSeconds = 10f;
    public const float PageSeconds = 5f;
    public const float LastPageExitSeconds = 1.5f;
    public const float NextButtonDelaySeconds = 1.5f;

    public GameObject? WhatsNewPanel;
    public GameObject? Loading;
    public GameObject? ConsentPanel;
    public GameObject? WelComePanel;

    /// <summary>The intro pages' texts; <see cref="Dots"/>, <see cref="RenderImages"/> and <see cref="SingleRenderImage"/> run in the same order.</summary>
    public GameObject[] Text = Array.Empty<GameObject>();
    public GameObject[] Dots = Array.Empty<GameObject>();
    public GameObject[] RenderImages = Array.Empty<GameObject>();
    public GameObject[] SingleRenderImage = Array.Empty<GameObject>();
    public GameObject? GameLogo;

    /// <summary>Index of the next intro page to show.</summary>
    public int counter;

    public GameObject? nextBTn;
    public string privacyPolicyLink = "";

    private static readonly WaitForSeconds LoadWait = new(LoadSeconds);
    private static readonly WaitForSeconds PageWait = new(PageSeconds);
    private static readonly WaitForSeconds LastPageWait = new(LastPageExitSeconds);
    private static readonly WaitForSeconds NextButtonWait = new(NextButtonDelaySeconds);

    private int Pages => Text.Length;

    protected override void Start()
    {
        // The desktop has no screen-sleep timeout to lift; the window never dims the display by itself.
        var sound = SoundManager.instance;
        if (sound.Alive()) sound.PlayBg_Music(sound.splashScreen_Music);
        Splash_Screen();
    }

    public void Splash_Screen()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(PrivacyKey))
        {
            ConsentPanel?.SetActive(true);
            return;
        }
        ConsentPanel?.SetActive(false);
        Loading?.SetActive(true);
        StartCoroutine(LoadScene());
        if (!prefs.HasKey(WhatsnewKey)) prefs.SetInt(WhatsnewKey, 1);
    }

    public void BtnClickSound() => SoundManager.Click();

    public void AgreeBTn()
    {
        BtnClickSound();
        World.Prefs.SetInt(PrivacyKey, 1);
        Splash_Screen();
    }

    public void BtnPrivacyPolicy()
    {
        BtnClickSound();
        World.App.OpenUrl(privacyPolicyLink);
    }

    public void nextBtn()
    {
        BtnClickSound();
        // From the second-to-last page on, the running sequence is left alone and the new one runs beside it.
        if (counter < Pages - 1) StopAllCoroutines();
        StartCoroutine(SetPanel());
    }

    /// <summary>The way out of the splash: the cutscene scene until its key exists.</summary>
    public void welcomePanelContinue_BTn()
    {
        BtnClickSound();
        var scenes = World.Scenes;
        // Until the opening cutscene is in the build, its slot leads to the main menu.
        if (scenes.Exists(CutsceneBuildIndex)) scenes.LoadScene(CutsceneBuildIndex);
        else scenes.LoadScene(PrefKeys.MainMenu_Scene);
    }

    /// <summary>Not called by the game; kept for scenes that want it.</summary>
    public void LoadCutScene()
    {
        if (World.Scenes.Exists(PrefKeys.GamePlay_Scene)) World.Scenes.LoadScene(PrefKeys.GamePlay_Scene);
    }

    private IEnumerator LoadScene()
    {
        yield return LoadWait;
        Leave();
    }

    private IEnumerator SetPanel()
    {
        while (counter < Pages)
        {
            if (counter > 0) ShowPage(counter - 1, false);
            ShowPage(counter, true);
            StartCoroutine(nextBtnDelay());
            counter++;
            yield return PageWait;
        }
        yield return LastPageWait;
        Leave();
    }

    private IEnumerator nextBtnDelay()
    {
        nextBTn?.SetActive(false);
        yield return NextButtonWait;
        nextBTn?.SetActive(true);
    }

    private void Leave()
    {
        if (World.Prefs.HasKey(PrefKeys.Starting_Cutscene)) World.Scenes.LoadScene(PrefKeys.MainMenu_Scene);
        else welcomePanelContinue_BTn();
    }

    private void ShowPage(int page, bool show)
    {
        Set(Text, page, show);
        Set(Dots, page, show);
        Set(RenderImages, page, show);
        Set(SingleRenderImage, page, show);
    }

    // The four arrays come from the scene; a shorter one simply has nothing to show for that page.
    private static void Set(GameObject[] objects, int index, bool show)
    {
        if ((uint)index < (uint)objects.Length) objects[index]?.SetActive(show);
    }
}
