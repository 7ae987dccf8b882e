using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The back key (Esc): closes the topmost open panel; in a room with nothing open it opens or
/// closes the pause panel; on the stage select it goes back to the title.
/// </summary>
public sealed class BackKeyCtrl : Component
{
    private GameContext Ctx => GameContext.Of(World);

    protected override void Start()
    {
        World.Input.OnKey.Where(k => k == GameKey.Back).Subscribe(_ => onBack()).AddTo(Disposables);
    }

    private void onBack()
    {
        var view = Ctx.View;
        var stage = Ctx.Stage;
        if (view == null || view.IsFading) return;
        if (Ctx.Game.loadingPnl is { ActiveSelf: true }) return;

        // An ad on screen closes first; the treasure notice closes through its OK, which also
        // starts the game clock again.
        var house = Object.Scene?.World.FindFirstActive<HouseInterstitialCtrl>();
        if (house != null) { house.close(); return; }
        if (view.getTreasurePnl is { IsActive: true } treasure && treasure.okBtn is { } ok) { ok.Click(); return; }

        // Dialog-like panels first, the most recently drawn on top.
        PnlBase?[] panels =
        {
            view.okDialogPnl, view.askForReviewPnl, view.treasureDesPnl, view.treasureHintPnl, view.hintPnl,
            view.treasureListPnl?.rewardPnl, view.treasureListPnl,
            view.pzlPnls.FirstOrDefault(p => p.IsActive), Object.Scene?.World.FindFirstActive<PuzzleListPnlCtrl>(),
        };
        foreach (var p in panels)
            if (p != null && p.IsActive) { p.closePnl(); return; }
        if (view.msgPnl is { } msg && msg.Object.ActiveInHierarchy) { msg.hidePnl(); return; }

        bool inStage = stage?.stageUI is { Enabled: true } && stage.HasStage;
        if (inStage)
        {
            if (stage!.clearPnl is { IsActive: true } || stage.gameOverPnl is { IsActive: true }) return;
            if (stage.ClickBlock) return;
            if (stage.configPnl is { } cfg)
            {
                if (cfg.IsActive) cfg.closePnl();
                else cfg.setPnl();
            }
            return;
        }
        if (view.TitleUI is { Enabled: true } && view.crntTitleID > 0) view.moveTitleMenuTo(view.crntTitleID - 1);
    }
}
