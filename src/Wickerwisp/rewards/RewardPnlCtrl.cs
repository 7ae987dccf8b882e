using System.Globalization;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rewards;

/// <summary>
/// The reward panel: four pages turned with the arrow buttons (they wrap around), each page
/// showing one reward, or the mystery box where there is none yet. On the LED page the cord
/// in the scroll view can be pushed along; letting go with the plug in the outlet lights the LED.
/// </summary>
public sealed class RewardPnlCtrl : PnlBase
{
    /// <summary>The page with the LED, its cord and the outlet.</summary>
    public const int LEDPage = 2;

    public Button? closeBtn;
    public ScrollView? scrollRect;
    public ScrollRectPointerUp? srPointerUp;
    public Collider2D? outlet;
    public Collider2D? LEDPlug;
    public SceneObject? lightPnl;
    public Image? LEDImg;
    public Sprite? offLEDSpr;
    public Sprite? onLEDSpr;
    public SceneObject? unknownObj;
    public readonly List<SceneObject> rewardObj = new();
    public Label? rewardText;
    public Button? LBtn;
    public Button? RBtn;
    public int crntPage;
    public int maxPage = 3;

    /// <summary>Where the cord's content starts each time the LED page is shown (unplugged).</summary>
    public System.Numerics.Vector2 cordStartPos;

    protected override void Start()
    {
        closeBtn?.OnClick.Subscribe(_ => closePnl()).AddTo(Disposables);
        LBtn?.OnClick.Subscribe(_ => changeCrntPage(-1)).AddTo(Disposables);
        RBtn?.OnClick.Subscribe(_ => changeCrntPage(1)).AddTo(Disposables);
        srPointerUp?.OnStopScroll.Subscribe(_ =>
        {
            if (crntPage == LEDPage) checkOverlap();
        }).AddTo(Disposables);
    }

    public override void setPnl()
    {
        crntPage = 0;
        showPage();
        base.setPnl();
    }

    /// <summary>Turns <paramref name="num"/> pages on; past the last page comes the first, before the first the last.</summary>
    public void changeCrntPage(int num)
    {
        crntPage = wrapPage(crntPage + num, maxPage);
        showPage();
    }

    public static int wrapPage(int page, int maxPage)
    {
        if (page < 0) return maxPage;
        if (page > maxPage) return 0;
        return page;
    }

    private void showPage()
    {
        showRewardObj(crntPage);
        if (rewardText != null)
            rewardText.Text = (crntPage + 1).ToString(CultureInfo.InvariantCulture) + " / " + (maxPage + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The LED lights only while its plug sits in the outlet and its lamp is on screen.</summary>
    public void checkOverlap()
    {
        if (LEDImg != null && offLEDSpr != null) LEDImg.Sprite = offLEDSpr;
        if (LEDPlug == null || outlet == null) return;
        var touching = World.Physics.Overlapping(LEDPlug).Take(2);
        if (touching.Contains(outlet) && lightPnl is { ActiveInHierarchy: true } && LEDImg != null && onLEDSpr != null)
            LEDImg.Sprite = onLEDSpr;
    }

    public void showRewardObj(int index)
    {
        bool known = index >= 0 && index < rewardObj.Count;
        unknownObj?.SetActive(!known);
        for (int i = 0; i < rewardObj.Count; i++) rewardObj[i].SetActive(known && i == index);
        if (known && index == LEDPage)
        {
            if (LEDImg != null && offLEDSpr != null) LEDImg.Sprite = offLEDSpr;
            // The toy starts unplugged each time its page comes up, matching the unlit LED.
            if (scrollRect?.Content is { } cord) cord.AnchoredPosition = cordStartPos;
        }
    }

    /// <summary>Nothing to refresh: the pages are fixed content.</summary>
    public void updatePnl() { }
}
