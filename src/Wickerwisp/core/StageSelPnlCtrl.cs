using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>
/// The stage-select screen: one button per stage, chosen with two taps (the first selects and
/// previews, the second on the same stage starts it), back, and the treasure list.
/// </summary>
public sealed class StageSelPnlCtrl : PnlBase
{
    public Button? backBtn;
    public Button? treasureBtn;
    public Label? treasureText;
    public Image? stageImg;
    public SceneObject? stageBtnParent;
    public readonly List<StageSelBtnCtrl> stageBtns = new();
    public int crntSelectedStageID = -1;

    protected override void Start()
    {
        for (int i = 0; i < stageBtns.Count; i++)
        {
            int index = i;
            stageBtns[i].OnClick.Subscribe(_ => stageBtnPressed(index)).AddTo(Disposables);
        }
        backBtn?.OnClick.Subscribe(_ => Ctx.View.moveTitleMenuTo(0)).AddTo(Disposables);
        treasureBtn?.OnClick.Subscribe(_ => Ctx.View.treasureListPnl?.setPnl()).AddTo(Disposables);
    }

    public override void setPnl()
    {
        crntSelectedStageID = -1;
        updatePnl();
        base.setPnl();
    }

    public void updatePnl()
    {
        var data = Ctx.Progress;
        for (int i = 0; i < stageBtns.Count; i++)
        {
            var flg = data?.getStageFlg(i) ?? StageFlgType.Locked;
            bool open = flg is StageFlgType.Unlocked or StageFlgType.Cleared;
            bool selected = open && i == crntSelectedStageID;
            stageBtns[i].setBtn(open, selected);
            // The selected stage shows its number in the selection colour on the plain tile.
            stageBtns[i].setCleared(flg == StageFlgType.Cleared && !selected);
        }
        treasureBtn?.Object.SetActive(data != null && data.treasureFlg.Any(f => f));

        if (stageImg == null) return;
        var spr = Ctx.Sprites;
        if (crntSelectedStageID < 0)
        {
            stageImg.Sprite = spr?.emptySpr;
            return;
        }
        bool cleared = data?.getStageFlg(crntSelectedStageID) == StageFlgType.Cleared;
        stageImg.Sprite = cleared ? spr?.getStageSpr(crntSelectedStageID) : spr?.newStageHamSpr;
        stageImg.SetNativeSize();
    }

    public void stageBtnPressed(int index)
    {
        var data = Ctx.Progress;
        if (data == null || data.getStageFlg(index) == StageFlgType.Locked) return;
        if (index == crntSelectedStageID)
        {
            Ctx.View.showStage(index);
            return;
        }
        crntSelectedStageID = index;
        updatePnl();
    }

    public void setLang()
    {
        if (treasureText != null) treasureText.Text = Ctx.Utility.getLang("UI_Treasure") ?? "UI_Treasure";
    }

    public void resetInspector()
    {
        if (stageBtnParent == null) return;
        Ctx.Utility.SetAllChildToList(stageBtnParent, stageBtns);
        for (int k = 0; k < stageBtns.Count; k++)
            if (stageBtns[k].stageSelText != null) stageBtns[k].stageSelText!.Text = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
