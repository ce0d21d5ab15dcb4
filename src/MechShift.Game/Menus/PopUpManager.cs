using MechShift.Engine.Core;
using MechShift.Engine.UI;
using MechShift.Game.Core;
using MechShift.Kits.Ads;

namespace MechShift.Game.Menus;

/// <summary>
/// The main menu's one yes/no dialog for four requests (rate, more games, privacy, exit). Every command, the four
/// openers and the eight answers, is a text handled by <see cref="onMainButtonClicked"/>; the dialog's answer
/// buttons are re-bound to the request each time it opens. The dialog panel is this object's first child.
/// </summary>
public class PopUpManager : Behaviour
{
    public Button? rateButton, moreButton, exitButton, privacyButton;
    public Button? yes, no;
    public Text? heading, description;

    /// <summary>The developer's store page; a configuration value.</summary>
    public string moreGamesLink = "";

    public string privacyPolicyLink = "";

    /// <summary>This app's page in the store; a configuration value.</summary>
    public string storePageLink = "";

    private static readonly Dictionary<string, (string Heading, string Question)> Requests = new(StringComparer.Ordinal)
    {
        ["Rate"] = ("RATE US", "DO YOU WANT TO RATE THIS GAME?"),
        ["More"] = ("MORE GAMES", "DO YOU WANT TO VISIT OUR MORE GAMES"),
        ["Privacy"] = ("PRIVACY POLICY", "DO YOU WANT TO VISIT OUR PRIVACY POLICY?"),
        ["Exit"] = ("EXIT GAME", "DO YOU WANT TO QUIT THE GAME?"),
    };

    private GameObject? Dialog => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void Start()
    {
        rateButton?.OnClick.AddListener(() => onMainButtonClicked("Rate"));
        moreButton?.OnClick.AddListener(() => onMainButtonClicked("More"));
        exitButton?.OnClick.AddListener(() => onMainButtonClicked("Exit"));
        privacyButton?.OnClick.AddListener(() => onMainButtonClicked("Privacy"));
    }

    public void onMainButtonClicked(string? val)
    {
        var ads = AdsManager.Instance;
        if (ads.Alive())
        {
            ads!.HideRectBanner();
            ads.isMRectActive = false;
        }
        if (SoundManager.instance.Alive()) SoundManager.instance!.ButtonClickSound_Play();
        if (val == null) return;
        switch (val)
        {
            case "Rate" or "More" or "Privacy" or "Exit":
                UpdatePopUpStatus(val);
                Dialog?.SetActive(true);
                break;
            case "RateYes":
                OpenAndClose(storePageLink);
                break;
            case "MoreYes":
                OpenAndClose(moreGamesLink);
                break;
            case "PrivacyYes":
                OpenAndClose(privacyPolicyLink);
                break;
            case "RateNo" or "PrivacyNo" or "ExitNo":
                Dialog?.SetActive(false);
                break;
            case "MoreNo":
                if (ads.Alive()) ads!.ShowInterstitial(Ad_PlaceHolder.PlaceHolder_MainMenu);
                Dialog?.SetActive(false);
                break;
            case "ExitYes":
                // Saved before the quit is asked for, so nothing of this session waits on the shutdown.
                World.Prefs.Commit();
                World.App.Quit();
                break;
        }
    }

    /// <summary>Fills the dialog for "Rate", "More", "Privacy" or "Exit" and binds its answers; any other text does nothing.</summary>
    public void UpdatePopUpStatus(string val)
    {
        if (!Requests.TryGetValue(val, out var texts)) return;
        if (heading.Alive()) heading!.Value = texts.Heading;
        if (description.Alive()) description!.Value = texts.Question;
        if (yes != null)
        {
            yes.OnClick.RemoveAllListeners();
            yes.OnClick.AddListener(() => onMainButtonClicked(val + "Yes"));
        }
        if (no != null)
        {
            no.OnClick.RemoveAllListeners();
            no.OnClick.AddListener(() => onMainButtonClicked(val + "No"));
        }
    }

    private void OpenAndClose(string link)
    {
        World.App.OpenUrl(link);
        Dialog?.SetActive(false);
        yes?.OnClick.RemoveAllListeners();
    }
}
