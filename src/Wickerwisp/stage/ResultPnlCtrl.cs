using System.Numerics;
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
        // The last bonus room has nothing after it: its panel offers retry and the stage select.
        if (nextBtn != null)
        {
            bool next = Ctx.Stage.hasNextStage;
            nextBtn.Object.SetActive(next);
            // Two buttons sit in the middle, as on the game-over panel.
            if (retryBtn != null) retryBtn.Object.AnchoredPosition = new Vector2(next ? -90 : -50, retryBtn.Object.AnchoredPosition.Y);
            if (titleBtn != null) titleBtn.Object.AnchoredPosition = new Vector2(next ? 0 : 50, titleBtn.Object.AnchoredPosition.Y);
        }
        Object.SetActive(true);
        if (endID >= 0 && endID < endAnim.Count) endAnim[endID].SetActive(true);
        (Object.GetComponent<ResultFxCtrl>() ?? Object.AddComponent<ResultFxCtrl>()).play(result);
    }

    public override void initPnl()
    {
        foreach (var e in endAnim) e.SetActive(false);
        Object.SetActive(false);
    }
}
