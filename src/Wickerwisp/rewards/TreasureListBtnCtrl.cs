using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>One treasure of the list: lit when found, darkened under a lock when not.</summary>
public sealed class TreasureListBtnCtrl : BtnBase
{
    /// <summary>The tint of a treasure not yet found: black at alpha 46/255.</summary>
    public static readonly Color4 lockedCol = new(0f, 0f, 0f, 46f / 255f);

    public SceneObject? lockImg;
    public Image? treasureImg;
    /// <summary>The room number on a cell whose room is not open yet.</summary>
    public Label? roomText;

    /// <summary>True while the cell's room is not open: no picture, a lock and the room number, no taps.</summary>
    public bool IsSealed { get; private set; }

    public void unlockTreasure(bool isUnlocked)
    {
        lockImg?.SetActive(!isUnlocked);
        if (treasureImg != null) treasureImg.Color = isUnlocked ? Color4.White : lockedCol;
    }

    public void setBtn(bool isUnlocked)
    {
        IsSealed = false;
        isInteractable = true;
        treasureImg?.Object.SetActive(true);
        roomText?.Object.SetActive(false);
        unlockTreasure(isUnlocked);
        setBtn();
    }

    /// <summary>The cell of a room not opened yet: it keeps its place in the list but gives nothing away.</summary>
    public void setSealed()
    {
        IsSealed = true;
        isInteractable = false;
        treasureImg?.Object.SetActive(false);
        lockImg?.SetActive(true);
        roomText?.Object.SetActive(true);
        setBtn();
    }

    public override void initBtn()
    {
        unlockTreasure(false);
        base.initBtn();
    }
}
