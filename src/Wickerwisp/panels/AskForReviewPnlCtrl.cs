using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>The one-time request to rate the game, shown over the clear of the tenth stage.</summary>
public sealed class AskForReviewPnlCtrl : PnlBase
{
    public Label? askForReviewText;
    public Button? closeBtn;
    public Button? reviewBtn;

    protected override void Start()
    {
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        reviewBtn?.OnClick.Subscribe(_ =>
        {
            Ctx.View.jumpToReviewAndroid();
            closePnl();
        }).AddTo(Disposables);
    }

    public override void setPnl()
    {
        if (askForReviewText != null) askForReviewText.Text = Lang("UI_AskForReview");
        base.setPnl();
    }

    private string Lang(string key) => Ctx.Utility.getLang(key) ?? key;
}
