using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>One treasure of the list: lit when found, darkened under a lock when not.</summary>
public sealed class TreasureListBtnCtrl : BtnBase
{
    /// <summary>The tint of a treasure not yet found: black at alpha 46/255.</summary>
    public static readonly Color4 lockedCol = new(0f, 0f, 0f, 46f / 255f);

    public SceneObject? lockImg;
    public Image? treasureImg;

    public void unlockTreasure(bool isUnlocked)
    {
        lockImg?.SetActive(!isUnlocked);
        if (treasureImg != null) treasureImg.Color = isUnlocked ? Color4.White : lockedCol;
    }

    public void setBtn(bool isUnlocked)
    {
        unlockTreasure(isUnlocked);
        setBtn();
    }

    public override void initBtn()
    {
        unlockTreasure(false);
        base.initBtn();
    }
}
