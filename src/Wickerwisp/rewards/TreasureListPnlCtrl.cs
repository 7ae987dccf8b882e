using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>
/// A cell for every stage's treasure: found ones open their description, missing ones of open
/// stages their hiding place, and the cells of stages not open yet stay sealed. Rebuilt from the
/// flags each time it opens.
/// </summary>
public sealed class TreasureListPnlCtrl : PnlBase
{
    public Button? xBtn;
    public SceneObject? treasureBtnParent;
    public readonly List<TreasureListBtnCtrl> treasureBtns = new();
    /// <summary>Opens the reward panel over the list.</summary>
    public Button? rewardBtn;
    public RewardPnlCtrl? rewardPnl;

    protected override void Start()
    {
        xBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        rewardBtn?.OnClick.Subscribe(_ => rewardPnl?.setPnl()).AddTo(Disposables);
        for (int i = 0; i < treasureBtns.Count; i++)
        {
            int index = i;
            treasureBtns[i].OnClick.Subscribe(_ => treasureBtnPressed(index)).AddTo(Disposables);
        }
    }

    public override void setPnl()
    {
        updateTreasureBtns();
        base.setPnl();
    }

    public void updateTreasureBtns()
    {
        var data = Ctx.Progress;
        for (int i = 0; i < treasureBtns.Count; i++)
        {
            if (data != null && i < data.treasureFlg.Length && data.getStageFlg(i) != StageFlgType.Locked)
                treasureBtns[i].setBtn(data.treasureFlg[i]);
            else
                treasureBtns[i].setSealed();
        }
    }

    private void treasureBtnPressed(int index)
    {
        var view = Ctx.View;
        if (view == null || treasureBtns[index].IsSealed) return;
        if (Ctx.Progress.getTreasureFlg(index) == true) view.treasureDesPnl?.setPnl(index);
        else view.showTreasureHintPnl(index);
    }

    /// <summary>Takes the buttons from <see cref="treasureBtnParent"/> in child order and gives button i treasure picture i.</summary>
    public void resetInspector()
    {
        if (treasureBtnParent == null) return;
        Ctx.Utility.SetAllChildToList(treasureBtnParent, treasureBtns);
        var spr = Ctx.Sprites;
        for (int i = 0; i < treasureBtns.Count; i++)
            if (treasureBtns[i].treasureImg is { } img && spr != null) img.Sprite = spr.getTreasureSpr(i);
    }
}
