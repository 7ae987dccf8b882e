using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>The clear or game-over panel: a caption, one end picture, and the ways on.</summary>
public sealed class ResultPnlCtrl : PnlBase
{
    public Label? resultText;
    public Button? retryBtn;
    public Button? nextBtn;
    public Button? titleBtn;
    public readonly List<SceneObject> endAnim = new();

    protected override void Start()
    {
        retryBtn?.OnClick.Subscribe(_ => { Ctx.Stage.restartStage(); Ctx.Ads.checkInterstitial(); }).AddTo(Disposables);
        nextBtn?.OnClick.Subscribe(_ => { Ctx.Stage.startNextStage(); Ctx.Ads.checkInterstitial(); }).AddTo(Disposables);
        titleBtn?.OnClick.Subscribe(_ => { Ctx.Stage.backToStageSelect(); Ctx.Ads.checkInterstitial(); }).AddTo(Disposables);
    }

    public void setPnl(ResultType result, int endID)
    {
        if (resultText != null)
        {
            if (result == ResultType.GameOver) resultText.Text = "Game Over";
            else if (result == ResultType.Clear) resultText.Text = "Clear!";
        }
        Object.SetActive(true);
        if (endID >= 0 && endID < endAnim.Count) endAnim[endID].SetActive(true);
    }

    public override void initPnl()
    {
        foreach (var e in endAnim) e.SetActive(false);
        Object.SetActive(false);
    }
}
