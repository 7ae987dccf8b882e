using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// Congratulations for the completed game, with review and share buttons; the puzzle list offers
/// it once every puzzle is solved.
/// </summary>
public sealed class SharePnlCtrl : PnlBase
{
    public Label? congratsText;
    public Button? closeBtn;
    public Button? reviewBtn;
    public Button? tweetBtn;
    /// <summary>The pop-in of the panel's box.</summary>
    public AnimPlayer? animator;
    public string And_App_Url = GameSettings.AppPageUrl;
    public string IOS_App_Url = GameSettings.AppPageUrl;
    public string shareComposeUrl = GameSettings.ShareComposeUrl;

    protected override void Start()
    {
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        reviewBtn?.OnClick.Subscribe(_ => openReviewURL()).AddTo(Disposables);
        tweetBtn?.OnClick.Subscribe(_ => openTwitter()).AddTo(Disposables);
    }

    public override void setPnl()
    {
        if (congratsText != null) congratsText.Text = Lang("MSG_GameComp");
        base.setPnl();
        animator?.Play(PanelAnim.Show);
    }

    public void openReviewURL() => World.Platform.Links.Open(And_App_Url);

    /// <summary>Opens the network's own editor with the share text filled in (escaped as a query value).</summary>
    public void openTwitter() => World.Platform.Links.Open(ShareUrl(shareComposeUrl, Lang("TWEET_Congrats")));

    public static string ShareUrl(string composeUrl, string text) =>
        composeUrl + (composeUrl.Contains('?') ? "&" : "?") + "text=" + Uri.EscapeDataString(text);

    private string Lang(string key) => Ctx.Utility.getLang(key) ?? key;
}
