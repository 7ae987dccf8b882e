using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The back key (Esc): closes the topmost thing on screen (the rewarded clip, a house ad, the
/// treasure and item notices through their OK, then the topmost open panel); in a room with
/// nothing open it opens or closes the pause panel; on the stage select it goes back to the title.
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

        // The topmost thing closes first. An ad on screen: the rewarded clip closed early counts
        // as not watched. The notices close through their OK: the treasure notice's starts the
        // game clock again; an item notice on its way out keeps the key, so nothing under it opens.
        var world = Object.Scene?.World;
        if (world?.FindFirstActive<HouseRewardedCtrl>() is { } clip) { clip.close(); return; }
        if (world?.FindFirstActive<HouseInterstitialCtrl>() is { } house) { house.close(); return; }
        if (view.getTreasurePnl is { IsActive: true } treasure && treasure.okBtn is { } ok) { ok.Click(); return; }
        if (view.getItemPnl is { IsActive: true } item)
        {
            if (item.isHiding) return;
            if (item.okBtn is { } itemOk) itemOk.Click();
            else item.closePnl();
            return;
        }

        // Dialog-like panels first, the most recently drawn on top.
        PnlBase?[] panels =
        {
            view.okDialogPnl, view.askForReviewPnl, view.treasureDesPnl, view.treasureHintPnl, view.hintPnl,
            view.treasureListPnl?.rewardPnl, view.treasureListPnl,
            view.pzlPnls.FirstOrDefault(p => p.IsActive), world?.FindFirstActive<SharePnlCtrl>(), world?.FindFirstActive<PuzzleListPnlCtrl>(),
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
